using System.Runtime.CompilerServices;

namespace Ulmo.Engine;

/// <summary>What an animation can change of a bone.</summary>
internal enum BoneChannel
{
    X,
    Y,
    Angle,
    ScaleX,
    ScaleY,
    Alpha,
}

/// <summary>How a bone differs from its rest, along its own axes: a value for each <see cref="BoneChannel"/>.</summary>
[InlineArray((int)BoneChannel.Alpha + 1)]
internal struct BonePose
{
    private float _value;

    public static BonePose Rest
    {
        get
        {
            BonePose pose = default;
            pose[(int)BoneChannel.ScaleX] = pose[(int)BoneChannel.ScaleY] = pose[(int)BoneChannel.Alpha] = 1;
            return pose;
        }
    }

    public readonly float Alpha => Get(BoneChannel.Alpha);

    public readonly Matrix3x2 ToMatrix() =>
        Matrix3x2.CreateScale(Get(BoneChannel.ScaleX), Get(BoneChannel.ScaleY))
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Get(BoneChannel.Angle)))
        * Matrix3x2.CreateTranslation(Get(BoneChannel.X), Get(BoneChannel.Y));

    private readonly float Get(BoneChannel channel) => this[(int)channel];
}
