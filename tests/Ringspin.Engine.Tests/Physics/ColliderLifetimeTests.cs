/*
 * Checks what contact reports and the world's body and shape counts do when colliders and bodies
 * are switched off, destroyed, deactivated or copied from a template. Tests build a floor and
 * falling objects with the fixture's helpers, attach recorders before stepping, then compare the
 * recorded enters with the counts. Such changes reach the simulation when it steps, so a test
 * steps between making a change and judging its effect.
 */
using System.Numerics;
using Ringspin.Engine;

namespace Ringspin.Engine.Tests.PhysicsBridge;

public class ColliderLifetimeTests : PhysicsFixture
{
    [Fact]
    public void Disabled_collider_is_never_reported_and_switching_takes_effect_at_the_next_step()
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var onFloor = Record(floor);
        var top = FreeBody("Top", new Vector3(0, 1, 0));
        top.useGravity = true;
        top.constraints = RigidbodyConstraints.FreezeRotation;
        // With the body's own ball switched off, only the segments added below can touch the
        // floor.
        top.GetComponent<Collider>()!.enabled = false;
        SphereCollider Segment(string name, float x)
        {
            var go = new GameObject(name, top.transform) { tag = "WingPlayer" };
            // A segment's centre is 0.5 below the body and its radius is 0.1, so an upright body
            // rests with its origin at 0.6.
            go.transform.localPosition = new Vector3(x, -0.5f, 0);
            var c = go.AddComponent<SphereCollider>();
            c.radius = 0.1f;
            return c;
        }
        var on = Segment("On", 0.5f);
        var off = Segment("Off", -0.5f);
        off.enabled = false;

        Steps(100);
        Assert.Equal(new[] { "On" }, onFloor.Enters.Select(e => e.c.gameObject.name));
        Assert.InRange(top.position.Y, 0.55f, 0.65f); // upright on its one segment

        // This segment hangs at the same height as the resting one, so it touches the floor as
        // soon as it counts.
        off.enabled = true;
        Assert.Single(onFloor.Enters); // nothing until the step
        Steps(5);
        Assert.Equal(new[] { "On", "Off" }, onFloor.Enters.Select(e => e.c.gameObject.name));

        on.enabled = false;
        off.enabled = false;
        // 60 steps are 1.2 seconds, enough to fall about 7 units when nothing holds the body.
        Steps(60);
        Assert.Equal(2, onFloor.Enters.Count);
        Assert.True(top.position.Y < -1f, "with no collider left the top falls through");
    }

    [Fact]
    public void Destroying_bodies_inside_a_report_leaves_no_report_about_them()
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var onFloor = Record(floor);
        // two balls that land in the same step
        var a = Ball("A", new Vector3(-1, 1, 0));
        // Same height and size as A, so both contacts begin in one step and the second is still
        // waiting when the first is reported.
        var b = Ball("B", new Vector3(1, 1, 0));
        var onA = Record(a.gameObject);
        var onB = Record(b.gameObject);
        // The floor's first report destroys both balls, so the other ball's report and the balls'
        // own reports have to be dropped rather than delivered about dead objects.
        onFloor.OnHit = _ =>
        {
            EngineObject.DestroyImmediate(a.gameObject);
            EngineObject.DestroyImmediate(b.gameObject);
        };

        Steps(60);

        Assert.Single(onFloor.Enters);
        Assert.Empty(onA.Enters);
        Assert.Empty(onB.Enters);
        // Only the floor remains, as one body with one shape.
        Assert.Equal(1, World.BodyCount);
        Assert.Equal(1, World.ShapeCount);
        Assert.Equal(0, EngineRuntime.UnhandledExceptions);
    }

    [Fact]
    public void Body_destroyed_while_resting_frees_its_pair_so_a_newcomer_is_heard()
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var onFloor = Record(floor);
        var first = Ball("First", new Vector3(0, 0.3f, 0));
        Steps(30);
        Assert.Single(onFloor.Enters);

        EngineObject.Destroy(first.gameObject);
        Steps(2); // gone at the end of the frame, out of the world at the step after
        // A destroyed object converts to false although the C# reference is still there.
        Assert.False(first);
        Assert.Equal(1, World.BodyCount);
        first.AddForce(Vector3.UnitY, ForceMode.Impulse); // a dead body takes calls quietly
        // Lands on the same spot as the first ball, so a contact pair left over from the dead body
        // could swallow its enter.
        var second = Ball("Second", new Vector3(0, 0.3f, 0));
        Steps(30);

        Assert.Equal(new[] { "First", "Second" }, onFloor.Enters.Select(e => e.c.gameObject.name));
        Assert.Same(second.gameObject, onFloor.Enters[1].c.gameObject);
    }

    [Fact]
    public void Deactivated_top_leaves_the_world_and_comes_back_at_rest_where_its_transform_is()
    {
        StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6));
        var top = Ball("Top", new Vector3(0, 3, 0));
        // After 0.4 seconds the ball has fallen about 0.8 of its 3 units, so it is still in the
        // air and moving fast when it is deactivated.
        Steps(20);
        Assert.True(top.velocity.Y < -1f);

        top.gameObject.SetActive(false);
        Steps(10);
        Assert.Equal(1, World.BodyCount);

        // Moved while out of the world. 0.25 is the ball's radius, so it returns just touching the
        // floor with nothing left to fall.
        top.transform.position = new Vector3(2, 0.25f, 0);
        top.gameObject.SetActive(true);
        Steps(10);
        Assert.Equal(2, World.BodyCount);
        Assert.InRange(top.velocity.Length(), 0f, 0.05f);
        Assert.Equal(2f, top.position.X, 3);
    }

    [Fact]
    public void Copies_of_a_template_take_part_with_its_settings_and_the_template_never_does()
    {
        var floor = StaticBox("Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var onFloor = Record(floor);
        var template = GameObject.CreateTemplate("Crate");
        var box = template.AddComponent<BoxCollider>();
        box.size = new Vector3(1, 0.5f, 1);
        box.material = new PhysicMaterial { bounciness = 0f };
        var rb = template.AddComponent<Rigidbody>();
        rb.mass = 3f;
        rb.constraints = RigidbodyConstraints.FreezeRotation;
        var wing = new GameObject("Wing", template.transform) { tag = "WingEnemy" };
        wing.transform.localPosition = new Vector3(0.8f, 0, 0);
        wing.AddComponent<SphereCollider>().radius = 0.1f;
        var ghostTrigger = new GameObject("Sensor", template.transform);
        ghostTrigger.AddComponent<SphereCollider>().isTrigger = true;
        Steps(2);
        // The floor is the only body: the template has a Rigidbody but stays out of the world.
        Assert.Equal(1, World.BodyCount);

        var a = EngineObject.Instantiate(template, new Vector3(-2, 1, 0), Quaternion.Identity);
        var b = EngineObject.Instantiate(template, new Vector3(2, 1, 0), Quaternion.Identity);
        Steps(90);

        Assert.Equal(3, World.BodyCount);
        // The floor has one shape and each copy has three, the box, the wing and the sensor, which
        // makes 7.
        Assert.Equal(1 + 2 * 3, World.ShapeCount);
        var crate = a.GetComponent<Rigidbody>()!;
        Assert.Equal(3f, crate.mass);
        Assert.InRange(crate.position.Y, 0.23f, 0.26f); // rests on its half-height box
        Assert.InRange(b.transform.position.Y, 0.23f, 0.26f);
        // One enter for each copy: with the box at rest the wing's sphere still ends 0.15 above
        // the floor, and the sensor is a trigger, so it adds no collision report.
        Assert.Equal(2, onFloor.Enters.Count);
        Assert.All(onFloor.Enters, e => Assert.Equal("Crate(Clone)", e.c.gameObject.name));
        // The wing has no Rigidbody of its own, so its collider must belong to the copy's body and
        // not to the template's.
        Assert.Same(crate, a.transform.Find("Wing")!.GetComponent<Collider>()!.attachedRigidbody);
    }
}
