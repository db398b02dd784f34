using System.Numerics;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Support;

/// <summary>Short ways to put trigger objects into a scene.</summary>
internal static class Build
{
    public static GameObject Box(Scene scene, string name, Vector2 at, Vector2 size, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new BoxCollider2D { Size = size });
        go.AddComponent<Hooks>();
        return go;
    }

    public static GameObject Circle(Scene scene, string name, Vector2 at, float radius, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.LocalPosition = new Vector3(at, 0);
        go.AddComponent(new CircleCollider2D { Radius = radius });
        go.AddComponent<Hooks>();
        return go;
    }

    /// <summary>Gives the object a kinematic body that moves by <paramref name="perStep"/> on every physics step.</summary>
    public static Rigidbody2D Drive(GameObject go, Vector2 perStep)
    {
        var body = go.AddComponent<Rigidbody2D>();
        go.GetComponent<Hooks>()!.OnFixedUpdate = _ => body.MovePosition(body.Position + perStep);
        return body;
    }

    public static Hooks HooksOf(GameObject go) => go.GetComponent<Hooks>()!;

    /// <summary>Names of the other sides this object was told of, in order.</summary>
    public static string[] ContactNames(GameObject go) => [.. HooksOf(go).Contacts.Select(c => c.OtherObject.Name)];
}
