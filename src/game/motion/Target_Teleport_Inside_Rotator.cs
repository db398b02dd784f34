/*
 * Supplies the rotator versions of the group moves, one override for groups of four, three and two
 * targets, each handing its targets and points unchanged to the matching FX call. The four and
 * three target calls also pass a mode; two targets have none to choose.
 */
using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>Inside teleporter of a turning group: the targets trade whole places inside the group.</summary>
public sealed class Target_Teleport_Inside_Rotator : InsideTeleporter
{
    protected override void Move4(FX fx, int mode, GameObject t1, GameObject t2, GameObject t3, GameObject t4, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4) =>
        fx.InsideTelepor_Rotator_For4Target_FX(mode, t1, t2, t3, t4, p1, p2, p3, p4);

    protected override void Move3(FX fx, int mode, GameObject t1, GameObject t2, GameObject t3, Vector3 p1, Vector3 p2, Vector3 p3) =>
        fx.InsideTeleport_Rotator_For3Target_FX(mode, t1, t2, t3, p1, p2, p3);

    protected override void Move2(FX fx, GameObject t1, GameObject t2, Vector3 p1, Vector3 p2) =>
        fx.InsideTeleport_Rotator_For2Target_FX(t1, t2, p1, p2);
}
