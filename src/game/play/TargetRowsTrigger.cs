using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Play;

/// <summary>Above the live row: a star that got past it without a hit is removed with a small puff.</summary>
public sealed class TargetRowsTrigger : Component
{
    protected override void OnTriggerEnter2D(in Contact2D contact)
    {
        if (contact.OtherTag != "weapon") return;
        var w = contact.OtherObject;
        var lm = LevelManager.Instance;
        Scene.Log.Write($"collision entered to TargetRowsTrigger name is={w.Name}");
        var weapon = w.GetComponent<Weapon>();
        if (weapon != null) weapon.weaponMove = false;
        var at = w.WorldPosition;
        var puff = Scene.Instantiate(lm.weaponCollideDestroy, at);
        puff.SetParent(lm.levelRows[SV.currentActiveRow], false);
        puff.WorldPosition = at;
        lm.fxs.Weapon_Collide_DestroyFX(puff, SV.weaponCollideDestroyFX_Duration);
        lm.DestroyGameObject(puff, 0.25f);
        lm.DestroyGameObject(w, 0);
    }
}
