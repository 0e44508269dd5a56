using Reelhouse.Host;

namespace Reelhouse.Tests.Host;

/// <summary>A component that writes down which of its hooks ran, in order, into a shared journal.</summary>
internal sealed class Probe : Component
{
    public List<string> journal = new();
    public string label = "probe";
    public int ticks;

    protected override void Init() => journal.Add($"{label}.Init");
    protected override void Activate() => journal.Add($"{label}.Activate");
    protected override void Deactivate() => journal.Add($"{label}.Deactivate");
    protected override void Begin() => journal.Add($"{label}.Begin");

    protected override void Tick()
    {
        ticks++;
        journal.Add($"{label}.Tick");
    }

    public void Shout(string word) => journal.Add($"{label}.Shout({word})");

    public void Poke() => journal.Add($"{label}.Poke@{Host.Clock.Frame}");
}
