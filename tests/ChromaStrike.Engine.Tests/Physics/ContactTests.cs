/*
 * Checks when overlapping colliders report a contact and what each side is told about it. The
 * tests build objects in the scene of one hand-stepped host, whose 0.02 s frames each run one
 * physics step at normal time scale, and then look at what the hooks of the objects received. A
 * contact is reported when an overlap starts, so the length of a contact list counts starts, not
 * steps. xUnit makes a new instance of the class for each test case, so no scene is shared between
 * them.
 */
using System.Numerics;
using ChromaStrike.Engine.Tests.Support;
using ChromaStrike.Platform.Hosting;
using ChromaStrike.Platform.Physics;
using ChromaStrike.Platform.SceneGraph;

namespace ChromaStrike.Engine.Tests.Physics;

public sealed class ContactTests
{
    private readonly ManualClockHost host = new(frameSeconds: 0.02f);

    private Scene Scene => host.Scene;

    [Fact]
    public void ALastingOverlap_IsReportedOnceToEachSideWithItselfAndTheOther()
    {
        var weapon = Build.Box(Scene, "weapon", Vector2.Zero, Vector2.One);
        weapon.Tag = "weapon";
        // The circle spans x from 0 to 1 and the box from -0.5 to 0.5, so they overlap from the
        // first step on, and the other 19 steps must add no report.
        var target = Build.Circle(Scene, "target", new Vector2(0.5f, 0), 0.5f);

        host.Step(20);

        var seenByTarget = Assert.Single(Build.HooksOf(target).Contacts);
        Assert.Same(target.GetComponent<CircleCollider2D>(), seenByTarget.Self);
        Assert.Same(weapon.GetComponent<BoxCollider2D>(), seenByTarget.Other);
        Assert.Same(weapon, seenByTarget.OtherObject);
        Assert.Equal("weapon", seenByTarget.OtherTag);
        var seenByWeapon = Assert.Single(Build.HooksOf(weapon).Contacts);
        Assert.Same(target, seenByWeapon.OtherObject);
    }

    [Fact]
    public void ContactsStartingInOneStep_AreSentPairByPairInCreationOrder_WhateverThePositions()
    {
        var log = new List<string>();
        // Created a, b, c but lying c, b, a from left to right.
        foreach (var (name, x) in new[] { ("a", 0.4f), ("b", 0.2f), ("c", 0f) })
        {
            // The boxes are one unit wide and their centres at most 0.4 apart, so all three pairs
            // begin to overlap in the same step.
            var go = Build.Box(Scene, name, new Vector2(x, 0), Vector2.One);
            Build.HooksOf(go).OnContact = (self, contact) => log.Add(self.GameObject.Name + ">" + contact.OtherObject.Name);
        }

        host.Step(3);

        // The object created earlier comes first within a pair and between pairs; an order by
        // position would begin with c.
        Assert.Equal(["a>b", "b>a", "a>c", "c>a", "b>c", "c>b"], log);
    }

    [Fact]
    public void PartingAndMeetingAgain_IsANewContact()
    {
        var weapon = Build.Box(Scene, "weapon", Vector2.Zero, new Vector2(0.2f, 0.2f));
        var target = Build.Box(Scene, "target", Vector2.Zero, new Vector2(0.2f, 0.2f));
        host.Step(2);

        // Three units is well clear of boxes 0.2 wide, and the steps taken there let the first
        // contact end before the weapon returns.
        weapon.LocalPosition = new Vector3(3, 0, 0);
        host.Step(2);
        weapon.LocalPosition = Vector3.Zero;
        host.Step(2);

        Assert.Equal(["weapon", "weapon"], Build.ContactNames(target));
    }

    public enum Switch { ColliderSameFrame, ColliderForFrames, ObjectSameFrame, ObjectForFrames, ParentSameFrame, ColliderWhileFrozen }

    [Theory]
    [InlineData(Switch.ColliderSameFrame)]
    [InlineData(Switch.ColliderForFrames)]
    [InlineData(Switch.ObjectSameFrame)]
    [InlineData(Switch.ObjectForFrames)]
    [InlineData(Switch.ParentSameFrame)]
    [InlineData(Switch.ColliderWhileFrozen)]
    public void SwitchingAColliderOffAndOnWhileOverlapping_ReportsTheContactAnew(Switch how)
    {
        var parent = Scene.CreateObject("parent");
        var line = Build.Box(Scene, "line", Vector2.Zero, new Vector2(4, 0.2f), parent);
        var target = Build.Circle(Scene, "target", Vector2.Zero, 0.5f);
        var box = line.GetComponent<BoxCollider2D>()!;
        host.Step(3);
        Assert.Single(Build.HooksOf(target).Contacts);

        switch (how)
        {
            // No physics step sees the collider off in the same-frame cases, so comparing the
            // overlaps of two steps would show no change. The switch itself has to end the old
            // contact.
            case Switch.ColliderSameFrame: box.Enabled = false; box.Enabled = true; break;
            case Switch.ColliderForFrames: box.Enabled = false; host.Step(3); box.Enabled = true; break;
            case Switch.ObjectSameFrame: line.SetActive(false); line.SetActive(true); break;
            case Switch.ObjectForFrames: line.SetActive(false); host.Step(3); line.SetActive(true); break;
            case Switch.ParentSameFrame: parent.SetActive(false); parent.SetActive(true); break;
            case Switch.ColliderWhileFrozen:
                // At time scale 0 frames pass without game time and so without physics steps, yet
                // the switching done meanwhile must still count once time runs again.
                Scene.Time.TimeScale = 0;
                box.Enabled = false;
                host.Step(2);
                box.Enabled = true;
                host.Step(2);
                Scene.Time.TimeScale = 1;
                break;
        }
        host.Step(3);

        // One report dates from before the switch and one from after it, and both sides must
        // agree.
        Assert.Equal(["line", "line"], Build.ContactNames(target));
        Assert.Equal(["target", "target"], Build.ContactNames(line));
    }

    [Fact]
    public void ASwitchedOffCollider_ReportsNothingWhileOff()
    {
        var line = Build.Box(Scene, "line", Vector2.Zero, new Vector2(4, 0.2f));
        line.GetComponent<BoxCollider2D>()!.Enabled = false;
        var target = Build.Circle(Scene, "target", Vector2.Zero, 0.5f);

        host.Step(5);

        Assert.Empty(Build.HooksOf(target).Contacts);
        Assert.Empty(Build.HooksOf(line).Contacts);
    }

    [Fact]
    public void CollidersOfOneObject_NeverTouchEachOther_AndQueryOnlyOnesTouchNothing()
    {
        var go = Build.Box(Scene, "go", Vector2.Zero, Vector2.One);
        // The circle lies wholly inside the box of the same object, so only the shared owner keeps
        // the two from touching.
        go.AddComponent(new CircleCollider2D { Radius = 0.5f });
        var area = Build.Box(Scene, "area", Vector2.Zero, new Vector2(5, 5));
        area.GetComponent<BoxCollider2D>()!.QueryOnly = true;

        host.Step(3);

        Assert.Empty(Build.HooksOf(go).Contacts);
        Assert.Empty(Build.HooksOf(area).Contacts);
        // The point is within the area's half size of 2.5, which shows that the collider still
        // answers queries although it takes part in no contacts.
        Assert.True(area.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(2, 2)));
    }
}
