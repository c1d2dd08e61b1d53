/*
 * The states a location service reports through ILocationService.status.
 */
namespace Quorlin.Core.Online;

public enum LocationStatus
{
    /// <summary>
    /// Zero, so an unset status reads as stopped.
    /// </summary>
    stopped,
    initializing,
    running,
    failed,
}
