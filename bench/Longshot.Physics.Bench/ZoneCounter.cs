/*
 * Adds enters and exits into one total, which MissionWorld.TriggerReports sums over its zones.
 */
using Longshot.Engine;

namespace Longshot.Physics.Bench;

internal sealed class ZoneCounter : Component, ITriggerHandler
{
    public int Reports { get; private set; }

    public void OnTriggerEnter(Collider other) => Reports++;

    public void OnTriggerExit(Collider other) => Reports++;
}
