namespace Texts;

/// <summary>The five languages a player can choose, and reading a stored language name.</summary>
public static class LanguageCodes
{
    public static IReadOnlyList<LanguageCode> Playable { get; } =
        [LanguageCode.EN, LanguageCode.ES, LanguageCode.FR, LanguageCode.PT, LanguageCode.IT];

    public static bool IsPlayable(LanguageCode code) => Playable.Contains(code);

    /// <summary>The playable language itself; any other language is English.</summary>
    public static LanguageCode ToPlayable(LanguageCode code) => IsPlayable(code) ? code : LanguageCode.EN;

    /// <summary>Reads the exact name of a value ("IT"); numbers, other cases and lists are not names.</summary>
    public static bool TryParseName(string? name, out LanguageCode code)
    {
        foreach (var value in Enum.GetValues<LanguageCode>())
        {
            if (string.Equals(value.ToString(), name, StringComparison.Ordinal))
            {
                code = value;
                return true;
            }
        }
        code = LanguageCode.EN;
        return false;
    }
}
