namespace Ulmo.Engine;

/// <summary>Starts tweens from where a transform is now.</summary>
public static class Tweens
{
    extension(Transform target)
    {
        /// <summary>Travels to a world height; x and z stay free.</summary>
        public Tween TweenY(float y, float seconds) =>
            new(
                target,
                new Vector3(target.Position.Y),
                new Vector3(y),
                seconds,
                static (moved, value, _) => moved.Move(new Vector3(0, value.Y - moved.Position.Y, 0))
            );

        public Tween TweenLocalPosition(Vector3 position, float seconds) =>
            new(
                target,
                target.LocalPosition,
                position,
                seconds,
                static (moved, value, _) => moved.LocalPosition = value
            );

        public Tween TweenScale(Vector3 scale, float seconds) =>
            new(target, target.LocalScale, scale, seconds, static (scaled, value, _) => scaled.LocalScale = value);

        /// <summary>Turns the shortest way to an angle.</summary>
        public Tween TweenAngle(float degrees, float seconds) =>
            target.TweenTurn(Rotations.Shortest(degrees - target.Angle), seconds);

        /// <summary>Turns by an angle, which may be a full circle or more.</summary>
        public Tween TweenTurn(float degrees, float seconds) =>
            new(
                target,
                new Vector3(target.Angle),
                new Vector3(target.Angle + degrees),
                seconds,
                static (turned, value, _) => turned.Angle = value.Z
            );

        /// <summary>
        /// Swells by an amount and shrinks back. Punches add up, so overlapping ones leave the scale as it was.
        /// </summary>
        public Tween PunchScale(Vector3 amount, float seconds) =>
            new(
                target,
                Vector3.Zero,
                amount,
                seconds,
                static (punched, value, previous) => punched.LocalScale += value - previous
            )
            {
                Returns = true,
            };
    }
}
