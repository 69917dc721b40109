namespace Ulmo.Engine;

/// <summary>
/// The steps of a <see cref="Behaviour"/>. The first three repeat and index <see cref="FrameSlots"/>.
/// </summary>
internal enum LifeStep
{
    FixedStep,
    Frame,
    LateFrame,
    Touch,
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
}
