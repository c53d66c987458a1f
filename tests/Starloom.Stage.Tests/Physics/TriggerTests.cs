/*
 * Checks which enter, stay and exit messages colliders hear when one of them is a trigger and no
 * rigid body is involved. The tests move, scale, destroy or deactivate objects directly, let the
 * driver run frames so that physics can notice, then compare the recorders' lists exactly, so an
 * extra message fails a test as surely as a missing one.
 */
namespace Starloom.Stage.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BothSidesHearOfAPassMadeByTransformAlone(bool bothAreTriggers)
    {
        Collider gate = null!, mover = null!, otherLayer = null!;
        using var d = SceneDriver.Open(scene =>
        {
            gate = scene.Place("Gate", Vector3.Zero, new BoxCollider { IsTrigger = true });
            mover = scene.Place("Mover", new(-2, 0, 0), new CapsuleCollider { IsTrigger = bothAreTriggers });
            scene.Place("Pick target", Vector3.Zero, new SphereCollider { QueryOnly = true });
            otherLayer = scene.Place("Other layer", Vector3.Zero, new SphereCollider { IsTrigger = true });
            otherLayer.Owner.Layer = 9;
            scene.Physics.SetLayersMeet(9, 0, false);
        });
        for (var i = 0; i < 40; i++)
        {
            mover.Transform.Position += new Vector3(0.1f, 0, 0);
            d.Frames(1);
        }

        // The mover overlaps the gate from about x = −1 to 1, some twenty frames, yet one stay
        // stands for them. The query-only sphere at the same place leaves no entry.
        Assert.Equal(["enter Mover", "stay Mover", "exit Mover"], gate.Recorder().Heard);
        Assert.Equal(["enter Gate", "stay Gate", "exit Gate"], mover.Recorder().Heard);
        Assert.Empty(otherLayer.Recorder().Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhatIsEatenHearsNothingAndIsEatenOnce(bool destroy)
    {
        var eaters = new List<ContactRecorder>();
        ContactRecorder food = null!;
        using var d = SceneDriver.Open(scene =>
        {
            foreach (var x in new[] { -0.8f, 0.8f })
            {
                eaters.Add(scene.Place("Eater", new(x, 0, 0), new SphereCollider { IsTrigger = true }).Recorder());
                // The food overlaps both eaters, which are too far apart to touch each other.
                // Whichever hears of it first removes it inside its own callback, so the other
                // eater and the food must then be told nothing, even though their overlap was real
                // in the same step.
                eaters[^1].WhenEntered = destroy ? other => other.Owner.Destroy() : other => other.Owner.SetActive(false);
            }

            food = scene.Place("Food", Vector3.Zero, new SphereCollider()).Recorder();
        });
        d.Frames(5);

        Assert.Equal(["enter Food"], eaters.SelectMany(eater => eater.Heard));
        Assert.Empty(food.Heard);
    }

    [Fact]
    public void CollidersAddedScaledOrReusedAtRunTimeAreNoticed()
    {
        Collider rock = null!;
        using var d = SceneDriver.Open(scene => rock = scene.Place("Rock", new(3, 0, 0), new SphereCollider()));
        var magnet = Scene.Current.Add("Planet").AddChild("Magnet");
        magnet.Add(new SphereCollider { IsTrigger = true });
        d.Frames(3);
        Assert.Empty(rock.Recorder().Heard);

        // Scaling the parent by 6 gives the magnet a radius of 3, which reaches past the rock's
        // near side at 2.5.
        magnet.Parent!.Transform.LocalScale = new(6);
        d.Frames(4);
        // No frame runs between off and on, so the rock hears a second enter with no exit before
        // it.
        magnet.SetActive(false);
        magnet.SetActive(true);
        d.Frames(4);
        Assert.Equal(["enter Magnet", "stay Magnet", "enter Magnet", "stay Magnet"], rock.Recorder().Heard);
    }
}
