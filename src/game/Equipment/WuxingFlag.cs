namespace HotfixGamePlay;

/// <summary>The five elements. A pet or a monster has one of them; the hero may hold any number.</summary>
public static class WuxingFlag
{
    public const byte Metal = 1;
    public const byte Wood = 2;
    public const byte Water = 4;
    public const byte Fire = 8;
    public const byte Earth = 16;
}
