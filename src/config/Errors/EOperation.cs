namespace cfg.Error;

/// <summary>What the button of an error's message box does.</summary>
public enum EOperation
{
    LOGOUT = 0,
    RESTART = 1,
}
