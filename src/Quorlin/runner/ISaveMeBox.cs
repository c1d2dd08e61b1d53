namespace Quorlin.Runner;

/// <summary>The save-me box as a crash sees it: the hero opens it once the run is over; the box does the rest.</summary>
public interface ISaveMeBox
{
    void Open();
}
