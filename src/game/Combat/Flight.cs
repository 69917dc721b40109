/*
 * Keeps a projectile's age between calls: Start zeroes it, so a reused flight gets its full time,
 * and Advance adds to it.
 */
namespace HotfixGamePlay;

/// <summary>How every projectile moves: straight along its up axis, until its time is over.</summary>
internal sealed class Flight(float lifeSeconds)
{
    private const float UnitsPerSecond = 60;

    private float _curLiveTime;

    public void Start(EntityLogicBase projectile, Vector3 position, Quaternion rotation)
    {
        _curLiveTime = 0;
        projectile.Transform.Position = position;
        projectile.Transform.Rotation = rotation;
    }

    public void Advance(EntityLogicBase projectile, float seconds)
    {
        projectile.Transform.Move(projectile.Transform.Up * UnitsPerSecond * seconds);
        _curLiveTime += seconds;
        // Checked after the move: with lifeSeconds 1 and steps of 0.4, the third step still moves,
        // then closes at 1.2.
        if (_curLiveTime >= lifeSeconds)
        {
            projectile.Close();
        }
    }
}
