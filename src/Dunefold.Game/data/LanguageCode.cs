namespace Dunefold.Game;

/// <summary>
/// Language codes: the platform's system-language numbers, also the values saved as the current
/// language. Codes not listed here (Danish 8 and the like) show the English keys.
/// </summary>
public static class LanguageCode
{
    public const int Chinese = 6;
    public const int Danish = 8;
    public const int English = 10;
    public const int French = 14;
    public const int German = 15;
    public const int Indonesian = 20;
    public const int Italian = 21;
    public const int Japanese = 22;
    public const int Korean = 23;
    public const int Portuguese = 28;
    public const int Russian = 30;
    public const int Spanish = 34;
    public const int Thai = 36;
    public const int Turkish = 37;
    public const int Vietnamese = 39;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;
}
