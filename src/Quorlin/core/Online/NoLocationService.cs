namespace Quorlin.Core.Online;

/// <summary>A desktop without a location service: never enabled, so the country stays the language's guess.</summary>
public sealed class NoLocationService : ILocationService
{
    public static readonly NoLocationService instance = new();

    public bool isEnabledByUser => false;

    public LocationStatus status => LocationStatus.stopped;

    public float latitude => 0f;

    public float longitude => 0f;

    public void Start()
    {
    }

    public void Stop()
    {
    }
}
