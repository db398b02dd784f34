using System.Numerics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// A kind of motion of a target group, answering for where the group's targets will be. A motion sits on an object
/// that carries the targets (the holder, the group object or the group root) or on another child of the group root
/// (a teleporter); the forecast asks every one it finds there and knows none by name.
/// </summary>
public interface ITargetMotion
{
    GameObject GameObject { get; }

    /// <summary>
    /// <paramref name="at"/> is where the forecast has <paramref name="target"/> so far (its place now, moved by the
    /// motions of the objects between it and this one); returns it moved on by this motion over the look ahead.
    /// A motion beside the group rather than on a carrier can only move it by a jump: it is asked only with jumps.
    /// </summary>
    Vector2 Carry(GameObject target, Vector2 at, in Lookahead look) => at;

    /// <summary>The target's path bends now (a turn), so its travel alone understates how hard it is to follow.</summary>
    bool Turns => false;

    /// <summary>A jump of the group's targets shows: a teleport or a swap is under way or announced.</summary>
    bool JumpShowing => false;

    /// <summary>A jump this motion sees coming from where things stand now will start within the look ahead.</summary>
    bool JumpDue(in Lookahead look) => false;

    /// <summary>
    /// For jumps that come in a rhythm nobody can see coming: the shortest time from the start of one to the start
    /// of the next. Null for a motion without them.
    /// </summary>
    float? JumpPeriod => null;

    /// <summary>
    /// Where a jump under way will have put <paramref name="target"/> by the end of the look ahead, as its local
    /// position under its parent; false when no jump of this motion moves it.
    /// </summary>
    bool Lands(GameObject target, in Lookahead look, out Vector3 local)
    {
        local = default;
        return false;
    }
}
