using Reelhouse.Host;

namespace Reelhouse.Options;

/// <summary>
/// Who wants to hear of a setting's change. <see cref="Watch"/> calls its listener at once with
/// the current value and then after every change, so applying the current value is never
/// forgotten; a listener whose component is gone is dropped.
/// </summary>
public sealed class SettingWatch
{
    private readonly GameHost host;
    private readonly List<(Setting Setting, Component? Owner, Action<int> Listener)> listeners = [];

    private SettingWatch(GameHost host) => this.host = host;

    public static SettingWatch For(GameHost host) => host.Service(h => new SettingWatch(h));

    /// <summary>Listens while <paramref name="owner"/> lives (for the whole run when null).</summary>
    public void Watch(Setting setting, Component? owner, Action<int> listener)
    {
        listeners.Add((setting, owner, listener));
        listener(setting.Read(host));
    }

    internal void Raise(Setting setting, int value)
    {
        listeners.RemoveAll(l => l.Owner is { Removed: true });
        foreach (var (watched, _, listener) in listeners.ToArray())
        {
            if (watched == setting)
            {
                listener(value);
            }
        }
    }
}
