namespace Ulmo.Services;

/// <summary>
/// What the loaded assets of one kind make together, each counted for as long as anything refers to it: a package of a
/// few kilobytes may hold thousands of assets that each unpack to as much as their kind allows.
/// </summary>
/// <param name="kind">The plural of the kind, as in "texts", which a refusal names.</param>
/// <param name="unit">What is counted, as in "characters".</param>
/// <param name="max">The most that the kind may make together.</param>
internal sealed class LoadedTally(string kind, string unit, long max)
{
    private readonly InUseBudget _budget = new(max);

    /// <exception cref="InvalidDataException">With those held, the asset would take its kind past its bound.</exception>
    public void Charge(object asset, long amount)
    {
        if (!_budget.TryCharge(asset, amount))
        {
            throw new InvalidDataException(
                $"With the {kind} loaded before it, they would make more than {max} {unit}."
            );
        }
    }
}
