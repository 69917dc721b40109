namespace HotfixGamePlay;

/// <summary>What a <see cref="PetBase"/> is shown with.</summary>
public sealed class PetBaseData : IPooledRecord
{
    /// <summary>The seat.</summary>
    public Vector3 position;
    public Pet pet = null!;

    public void SetData(Vector3 pos, Pet pet) => (position, this.pet) = (pos, pet);

    public void Clear() => pet = null!;
}
