/*
 * Tells which moment of a trigger contact a queued callback reports.
 */
namespace Boxeo.Platform.Physics;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
