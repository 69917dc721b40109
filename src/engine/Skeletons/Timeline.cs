namespace Ulmo.Engine;

internal readonly record struct Keyframe(float Time, float Value);

/// <summary>One channel of one bone over time. It eases into and out of each key unless it is linear.</summary>
internal sealed record Timeline(int Bone, BoneChannel Channel, Keyframe[] Keys, float Delay, bool IsLinear)
{
    public float ValueAt(float time)
    {
        time -= Delay;
        if (time <= Keys[0].Time)
        {
            return Keys[0].Value;
        }

        for (int i = 1; i < Keys.Length; i++)
        {
            (var from, var to) = (Keys[i - 1], Keys[i]);
            if (time < to.Time)
            {
                float progress = (time - from.Time) / (to.Time - from.Time);
                return float.Lerp(from.Value, to.Value, IsLinear ? progress : (1 - float.CosPi(progress)) / 2);
            }
        }

        return Keys[^1].Value;
    }
}
