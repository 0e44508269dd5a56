using System.Globalization;

namespace Reelhouse.Language;

/// <summary>The languages the game speaks, stored by their number under <c>Language</c>.</summary>
public enum GameLanguage
{
    English = 0,
    Spanish = 1,
}

public static class GameLanguages
{
    public static readonly GameLanguage[] All = [GameLanguage.English, GameLanguage.Spanish];

    /// <summary>The folder of its string table under assets/strings/.</summary>
    public static string Code(this GameLanguage language) => language switch
    {
        GameLanguage.Spanish => "es",
        _ => "en",
    };

    /// <summary>
    /// How numbers are written: English groups thousands with commas ("12,500"), Spanish with
    /// full stops ("12.500"). Built here rather than taken from the system, so the balance reads
    /// the same on every machine whatever its locale data.
    /// </summary>
    public static NumberFormatInfo Numbers(this GameLanguage language)
    {
        var numbers = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
        if (language == GameLanguage.Spanish)
        {
            numbers.NumberGroupSeparator = ".";
            numbers.NumberDecimalSeparator = ",";
            numbers.PercentGroupSeparator = ".";
            numbers.PercentDecimalSeparator = ",";
        }
        return (NumberFormatInfo)NumberFormatInfo.ReadOnly(numbers);
    }

    /// <summary>
    /// How dates are written: the month's short name in the language ("2 Jan" or "2 ene"), the
    /// rest as the invariant culture writes it. Built here, like the numbers.
    /// </summary>
    public static DateTimeFormatInfo Dates(this GameLanguage language)
    {
        var dates = (DateTimeFormatInfo)CultureInfo.InvariantCulture.DateTimeFormat.Clone();
        if (language == GameLanguage.Spanish)
        {
            string[] months = ["ene", "feb", "mar", "abr", "may", "jun", "jul", "ago", "sept", "oct", "nov", "dic", ""];
            dates.AbbreviatedMonthNames = months;
            dates.AbbreviatedMonthGenitiveNames = months;
        }
        return DateTimeFormatInfo.ReadOnly(dates);
    }

    /// <summary>
    /// The system's language where it is one of ours, else English: the locale variables first
    /// (LC_ALL, LC_MESSAGES, LANG, as a Linux desktop sets them), then the runtime's UI culture.
    /// </summary>
    public static GameLanguage FromSystem(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value) && value is not "C" and not "POSIX")
            {
                return FromCode(value);
            }
        }
        return FromCode(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>"es", "es_MX.UTF-8" or "es-ES" is Spanish; anything else English.</summary>
    public static GameLanguage FromCode(string code) =>
        code.StartsWith("es", StringComparison.OrdinalIgnoreCase) && (code.Length == 2 || code[2] is '_' or '-' or '.' or '@')
            ? GameLanguage.Spanish
            : GameLanguage.English;
}
