using System.Numerics;
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Motion;

/// <summary>
/// Spins a group of 2 to 4 targets about its centre on every physics step, so the targets' triggers turn with it.
/// Groups standing in place (parent named "Static_Rotator") spin faster than those that also travel.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Target_Rotate : Component, ITargetMotion
{
    public bool isRunning = true;
    public Rigidbody2D? rb2d;
    public float rotationSpeed;

    protected override void OnCloned(CloneMap map) => rb2d = null;

    protected override void Awake()
    {
        rb2d = GameObject.GetComponent<Rigidbody2D>();
        bool fast = GameObject.Parent?.Name.Contains("Static_Rotator", StringComparison.Ordinal) == true;
        string name = GameObject.Name;
        var random = Scene.Random;
        if (name.Contains("2_Targets", StringComparison.Ordinal))
            rotationSpeed = fast ? random.Range(SV.target_2_StaticRotateSpeed_Min, SV.target_2_StaticRotateSpeed_Max) : random.Range(SV.target_2_RotateSpeed_Min, SV.target_2_RotateSpeed_Max);
        else if (name.Contains("3_Targets", StringComparison.Ordinal))
            rotationSpeed = fast ? random.Range(SV.target_3_StaticRotateSpeed_Min, SV.target_3_StaticRotateSpeed_Max) : random.Range(SV.target_3_RotateSpeed_Min, SV.target_3_RotateSpeed_Max);
        else if (name.Contains("4_Targets", StringComparison.Ordinal))
            rotationSpeed = fast ? random.Range(SV.target_4_StaticRotateSpeed_Min, SV.target_4_StaticRotateSpeed_Max) : random.Range(SV.target_4_RotateSpeed_Min, SV.target_4_RotateSpeed_Max);
    }

    // The targets turn back by the holder's turn, so their colour marks and highlights stay upright ("+" never
    // reads as "x"); their triggers are circles, which the turn does not change.
    protected override void Update()
    {
        var holder = GameObject;
        float upright = -holder.LocalRotation;
        for (int i = 0; i < holder.ChildCount; i++) holder.GetChild(i).LocalRotation = upright;
    }

    public bool Turns => isRunning;

    public Vector2 Carry(GameObject target, Vector2 at, in Lookahead look)
    {
        if (!isRunning) return at;
        // Turns on physics steps, so by the steps that fit in the time ahead, about the holder's centre.
        int steps = (int)MathF.Round(look.Ahead / Platform.Time.GameTime.FixedStep);
        float angle = rotationSpeed * steps * Platform.Time.GameTime.FixedStep * (MathF.PI / 180f);
        var c = GameObject.WorldPosition;
        var centre = new Vector2(c.X, c.Y);
        return centre + Vector2.Transform(at - centre, Matrix3x2.CreateRotation(angle));
    }

    protected override void FixedUpdate()
    {
        if (!isRunning || rb2d == null) return;
        // Kept within a turn so the angle never grows large enough to lose precision.
        rb2d.MoveRotation((rb2d.Rotation + rotationSpeed * Scene.Time.FixedDeltaTime) % 360f);
    }
}
