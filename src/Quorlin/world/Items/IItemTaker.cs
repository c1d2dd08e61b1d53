using Quorlin.Core;

namespace Quorlin.World.Items;

/// <summary>
/// The hero's side of a pickup. The world decides whether a touched item counts, plays its effect and puts
/// it away; what the item does to the run belongs to the hero, which sets itself as <see cref="ItemPickup.taker"/>.
/// </summary>
public interface IItemTaker
{
    /// <summary>
    /// The hero's own steps before the item is put away: stepping onto a trampoline, a bonus road or a
    /// balloon, carrying the balloon, taking a challenge letter's text and place, following a gate's point,
    /// forbidding or allowing the hoverbike at tunnel marks. Called once per counted contact, for every kind.
    /// </summary>
    void PrepareItem(ItemInformation item);

    /// <summary>What the kind does to the run; <paramref name="pointXItems"/> is the item's x.</summary>
    void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy);
}
