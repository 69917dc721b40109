namespace HotfixFramework;

/// <summary>
/// For trying out the <see cref="ShootText"/> beside it: the keys 1 and 2 each shoot a text over this object.
/// </summary>
public sealed class TestShootText : Behaviour
{
    private ShootText shootTextController = null!;

    protected override void OnStart() => shootTextController = SceneObject.Require<ShootText>();

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Digit1))
        {
            Shoot("+12345", TextAnimationType.Burst, delay: 0.4f);
        }

        if (Input.WasPressed(Key.Digit2))
        {
            Shoot("+678910", TextAnimationType.Normal, delay: 0);
        }
    }

    private void Shoot(string content, TextAnimationType pop, float delay)
    {
        (shootTextController.DelayMoveTime, shootTextController.textAnimationType) = (delay, pop);
        shootTextController.CreatShootText(content, Transform);
    }
}
