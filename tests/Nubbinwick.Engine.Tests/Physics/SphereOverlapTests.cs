/*
 * Checks which 3D colliders a static sphere query returns from a small loaded scene. Each test
 * builds its own world, which must be loaded first because the query takes no world argument and
 * searches whatever scene is current. The probe rows sit just inside or just outside a collider's
 * reach, so a small error in scale, rotation or mask changes the result.
 */
using System.Numerics;
using Nubbinwick.Engine;

namespace Nubbinwick.Engine.Tests;

public class SphereOverlapTests
{
    private static TestWorld World()
    {
        var w = new TestWorld();
        w.Write("project.yaml", Scenes.Project);
        w.Scene("s", """
            objects:
              - name: pipe
                tag: water_pipe
                position: [3, 0, 0]
                components:
                  - SphereCollider: { Radius: 0.5 }
              - name: wide_pipe
                tag: water_pipe
                position: [0, 6, 0]
                scale: [3, 1, 1]
                components:
                  - SphereCollider: { Radius: 0.5 }
              - name: turned_box
                position: [-3, 0, 0]
                rotation: 45
                components:
                  - BoxCollider: { Size: [2, 2, 2] }
              - name: water
                layer: Water
                position: [0, -3, 0]
                components:
                  - BoxCollider: { Size: [1, 1, 1] }
              - name: flat
                position: [0, 0, 0]
                components:
                  - BoxCollider2D: {}
            """);
        w.Load("s");
        return w;
    }

    /// <summary>
    /// Pipe has radius 0.5, so a sphere of radius 1 reaches it within 1.5: from x = 1.6 the gap is
    /// 1.4, from x = 1.4 it is 1.6. The wide pipe is hit from 1.6 away only because its largest
    /// scale, 3, makes the radius 1.5. The probe at (-1.7, 1.7) lies 0.286 above the turned box's
    /// axis-aligned bounds, so testing those bounds alone would wrongly report a hit.
    /// </summary>
    public static IEnumerable<object[]> Probes() =>
    [
        [new Vector3(1.6f, 0, 0), 1f, Physics.AllLayers, new[] { "pipe" }],
        [new Vector3(1.4f, 0, 0), 1f, Physics.AllLayers, Array.Empty<string>()],
        [new Vector3(1.6f, 6, 0), 1f, 1, new[] { "wide_pipe" }],
        [new Vector3(3f, 1.4f, 0), 1f, 1, new[] { "pipe" }],
        // The box turned by 45° reaches √2 from its centre along x, further than it would unturned.
        [new Vector3(-1f, 0, 0), 0.6f, 1, new[] { "turned_box" }],
        [new Vector3(-1.7f, 1.7f, 0), 0.3f, 1, Array.Empty<string>()],
        [new Vector3(0, -2, 0), 0.6f, Physics.AllLayers, new[] { "water" }],
        [new Vector3(0, -2, 0), 0.6f, 1, Array.Empty<string>()],
        [new Vector3(3, 0, 1.2f), 1f, 1, new[] { "pipe" }],
    ];

    [Theory]
    [MemberData(nameof(Probes))]
    public void A_sphere_finds_the_3D_colliders_it_touches_on_the_mask(Vector3 centre, float radius, int mask, string[] expected)
    {
        using var w = World();
        var found = Physics.OverlapSphere(centre, radius, mask);
        Assert.Equal(expected, found.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Found_colliders_carry_their_object_tag_and_inactive_ones_are_not_found()
    {
        using var w = World();
        var hit = Assert.Single(Physics.OverlapSphere(new Vector3(2, 0, 0), 1, 1));
        Assert.Equal("water_pipe", hit.GameObject.Tag);
        w.Get("pipe").SetActive(false);
        // No step runs after the deactivation, so the query itself must already leave the object
        // out.
        Assert.Empty(Physics.OverlapSphere(new Vector3(2, 0, 0), 1, 1));
        Assert.Empty(Physics.OverlapSphere(new Vector3(float.NaN, 0, 0), 1, 1));
    }
}
