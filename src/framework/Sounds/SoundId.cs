namespace HotfixFramework;

/// <summary>Rows of the sound table that the code names.</summary>
public enum SoundId
{
    None = 0,
    MenuBGM = 10001,
    GameBGM = 10101,
}
