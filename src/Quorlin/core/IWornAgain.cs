namespace Quorlin.Core;

/// <summary>
/// A part of a worn model that keeps state between wearings: told when its parked model is hung on a wearer
/// again, it goes back to what a newly built one would have.
/// </summary>
public interface IWornAgain
{
    void WornAgain();
}
