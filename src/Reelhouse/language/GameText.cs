using System.Globalization;
using System.Text;
using Reelhouse.Host;
using Reelhouse.Options;

namespace Reelhouse.Language;

/// <summary>
/// The words on screen in the chosen language. Look a key up with the indexer (keys are the
/// constants of <see cref="Words"/>), or fill a text's "{0}" places with <see cref="Format"/>,
/// numbers written the language's way. A key the table lacks falls back to English, then to the
/// key itself, and is logged once. Changing the language bumps <see cref="Version"/>; labels
/// that show a key (<see cref="UIText.textKey"/>) follow it by themselves.
/// </summary>
public sealed class GameText
{
    private readonly GameHost host;
    private readonly StringTable english;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CompositeFormat> templates = new(StringComparer.Ordinal);
    private StringTable table;

    private GameText(GameHost host)
    {
        this.host = host;
        english = StringTable.Load(host.Assets, GameLanguage.English);
        Language = Chosen(PlayerSettings.Language.Read(host));
        table = Language == GameLanguage.English ? english : StringTable.Load(host.Assets, Language);
        Numbers = Language.Numbers();
        Dates = Language.Dates();
        // However the setting changes (the settings panel, or Choose), the words follow at once.
        SettingWatch.For(host).Watch(PlayerSettings.Language, null, stored => Speak(Chosen(stored)));
    }

    /// <summary>The stored language, or the system's while none is chosen.</summary>
    private static GameLanguage Chosen(int stored) =>
        Enum.IsDefined((GameLanguage)stored) ? (GameLanguage)stored : GameLanguages.FromSystem();

    public static GameText For(GameHost host) => host.Service(h => new GameText(h));

    public GameLanguage Language { get; private set; }

    /// <summary>How this language writes numbers: use it for every number shown.</summary>
    public NumberFormatInfo Numbers { get; private set; }

    /// <summary>How this language writes dates ("2 Jan 2027" or "2 ene 2027").</summary>
    public DateTimeFormatInfo Dates { get; private set; }

    /// <summary>Counts the changes of language, so a cached text knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after the language changes.</summary>
    public event Action? Changed;

    public string this[string key]
    {
        get
        {
            if (table.TryGet(key, out var text) || english.TryGet(key, out text))
            {
                return text;
            }
            if (reported.Add(key))
            {
                host.Log.Warn($"No words for '{key}' in the {Language} table");
            }
            return key;
        }
    }

    /// <summary>The key's text with its "{0}", "{1}"... filled in, numbers in this language's way.</summary>
    public string Format(string key, params object?[] values) => string.Format(Numbers, this[key], values);

    /// <summary>The same with one value, passed without an array to hold it.</summary>
    public string Format(string key, object? value) => string.Format(Numbers, this[key], value);

    /// <summary>
    /// The key's text as a template for one number, parsed once per language: a label that shows
    /// it (<see cref="Overlay.Label(RectF, CompositeFormat, int, NumberFormatInfo, TextAlign, int)"/>)
    /// is written with its number as it is drawn, as <see cref="Format(string, object?)"/> writes it.
    /// </summary>
    public CompositeFormat Template(string key)
    {
        if (!templates.TryGetValue(key, out var template))
        {
            template = CompositeFormat.Parse(this[key]);
            templates[key] = template;
        }
        return template;
    }

    /// <summary>A symbol's name in this language, or as its machine file gives it where the tables do not name it.</summary>
    public string Symbol(string name) => Words.Symbol(name) is { } key ? this[key] : name;

    /// <summary>A whole number grouped the language's way ("12,500" or "12.500").</summary>
    public string Number(long value) => value.ToString("n0", Numbers);

    /// <summary>Speaks another language from now on and remembers it (saved with the next save).</summary>
    public void Choose(GameLanguage language) => PlayerSettings.Language.Write(host, (int)language);

    private void Speak(GameLanguage language)
    {
        if (language == Language)
        {
            return;
        }
        Language = language;
        table = language == GameLanguage.English ? english : StringTable.Load(host.Assets, language);
        Numbers = language.Numbers();
        Dates = language.Dates();
        templates.Clear();
        Version++;
        Changed?.Invoke();
    }
}
