namespace Texts;

/// <summary>A language of the texts, stored and matched by the name of its value.</summary>
public enum LanguageCode
{
    EN = 0,
    ES = 1,
    FR = 2,
    PT = 3,
    RU = 4,
    DE = 5,
    IT = 6,
    ID = 7,
}
