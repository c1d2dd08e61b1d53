namespace Quorlin.Core.Online;

/// <summary>The device's location service as the country lookup uses it.</summary>
public interface ILocationService
{
    /// <summary>Whether the player allows the game to locate the device.</summary>
    bool isEnabledByUser { get; }

    LocationStatus status { get; }

    float latitude { get; }

    float longitude { get; }

    void Start();

    void Stop();
}
