/*
 * Turns a star's touch into a payment and a step of the diamond show's countdown. The trigger
 * starts a routine that spends the star, pays, and counts through DiamondsGenerator, whose shared
 * count decides what follows. Until the last diamond each one plays its own shrink effect; the
 * last clears the stars and moves the level on.
 */
using ChromaStrike.Core;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.Routines;
using ChromaStrike.Platform.SceneGraph;
using ChromaStrike.Play;

namespace ChromaStrike.Economy;

/// <summary>A level diamond: a star that touches it is spent and pays 10 diamonds.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Field names are the game's own.")]
public sealed class Diamond : Component
{
    public GameObject diamondText = null!;

    /// <summary>
    /// Points a clone at its own copy of the text, not the template's.
    /// </summary>
    protected override void OnCloned(CloneMap map) => diamondText = map.Remap(diamondText)!;

    protected override void OnTriggerEnter2D(in Contact2D contact)
    {
        if (contact.OtherTag != "weapon") return;
        StartRoutine(nameof(Pickup), Pickup(contact.Other));
    }

    private IEnumerator<Wait> Pickup(Collider2D w)
    {
        var lm = LevelManager.Instance;
        var weapon = w.GameObject.GetComponent<Weapon>();
        if (weapon != null) weapon.weaponMove = false;
        lm.DestroyGameObject(w.GameObject, 0);
        // Off before the wait below, so another star cannot be paid for the same diamond while it
        // shrinks.
        GameObject.GetComponent<BoxCollider2D>()!.Enabled = false;
        lm.UpdateDiamondText("add", 10);
        lm.feedback.NoteDiamondEarned(10);
        CheckLevelDiamondCount();
        yield return Wait.For(SV.destroyDiamondFX_Duration);
        GameObject.SetActive(false);
    }

    public void CheckLevelDiamondCount()
    {
        var lm = LevelManager.Instance;
        // True only when the count drops from 1 to 0.
        if (!DiamondsGenerator.CountOneTaken(Scene))
        {
            DiamondDestroyFX();
            return;
        }
        lm.DestroyAllWithTag("weapon");
        lm.diamondPlaceRow.SetActive(false);
        lm.MoveMoverPlaceAfterDiamondShow();
    }

    public void DiamondDestroyFX()
    {
        diamondText.SetActive(true);
        LevelManager.Instance.fxs.Remove_Scale(GameObject, diamondText, SV.destroyDiamondFX_Duration);
    }
}
