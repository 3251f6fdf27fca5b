/*
 * Checks graphics built from many small pieces: triangle meshes, plain or textured, and particle
 * bursts. The tests set up one component, step the engine when time matters, then sample single
 * pixels or count lit ones near an expected point. Random spread is removed from the particles
 * wherever a position is checked, so that it can be worked out by hand.
 */
using Pelq.Platform.Tests.Drawing;
using Pelq.Platform.UI;
using SkiaSharp;

namespace Pelq.Platform.Tests.UI;

public sealed class MeshAndParticlesTests : DrawingFixture
{
    [Fact]
    public void A_mesh_draws_its_triangles_in_their_colours_and_is_hit_only_on_them()
    {
        var mesh = Add("mesh", 200, 200).AddComponent<MeshGraphic>();
        // A frame: an outer square with a square hole, as eight triangles.
        Vector2[] outer = [new(-100, -100), new(-100, 100), new(100, 100), new(100, -100)];
        // Concat puts the outer corners at indices 0 to 3 and the inner ones at 4 to 7. Each run
        // of six indices below is one side of the frame: 0, 1, 5 and 5, 4, 0 make the left one. No
        // triangle covers the middle.
        Vector2[] inner = [new(-50, -50), new(-50, 50), new(50, 50), new(50, -50)];
        var vertices = outer.Concat(inner).Select(p => new MeshVertex(p, new Color(0, 1, 0), Vector2.Zero));
        int[] triangles = [0, 1, 5, 5, 4, 0, 1, 2, 6, 6, 5, 1, 2, 3, 7, 7, 6, 2, 3, 0, 4, 4, 7, 3];
        mesh.SetMesh(vertices, triangles);
        using (var shot = Capture())
        {
            Assert.Equal(new SKColor(0, 255, 0), At(shot, -75, 0));
            Assert.Equal(SKColors.Black, At(shot, 0, 0));
        }
        // The point lies on the diagonal from (50, 50) to (100, 100), an edge shared by two
        // triangles, so a point exactly on an edge has to count as a hit.
        Assert.Equal(mesh.Node, Engine.Input.HitTest(new Vector2(75, 75)));
        Assert.Null(Engine.Input.HitTest(Vector2.Zero));

        // The graphic's colour multiplies the vertex colours: green at half alpha over black comes
        // out near 127.
        mesh.Color = new Color(1, 1, 1, 0.5f);
        using (var shot = Capture())
            Assert.InRange(At(shot, -75, 0).Green, 120, 135);
        // There are eight vertices, so 7 is the highest valid index.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetMesh(vertices, [0, 1, 99]));
    }

    [Fact]
    public void A_textured_mesh_takes_its_picture_by_coordinates()
    {
        var mesh = Add("mesh", 100, 100).AddComponent<MeshGraphic>();
        mesh.Picture = Paint(
            "halves",
            20,
            20,
            c =>
            {
                c.Clear(SKColors.Red);
                c.DrawRect(10, 0, 10, 20, new SKPaint { Color = SKColors.Blue });
            }
        );
        // White vertices leave the picture's own colours as they are.
        var white = Color.White;
        mesh.SetMesh(
            [
                new(new(-50, -50), white, new(0, 0)),
                new(new(-50, 50), white, new(0, 1)),
                new(new(50, 50), white, new(1, 1)),
                new(new(50, -50), white, new(1, 0)),
            ],
            [0, 1, 2, 2, 3, 0]
        );
        using var shot = Capture();
        // The first coordinate runs from 0 to 1 across x -50 to 50, so x -30 reads 0.2 of the
        // picture, in the red half, and x 30 reads 0.8, in the blue.
        Assert.Equal(SKColors.Red, At(shot, -30, 0));
        Assert.Equal(SKColors.Blue, At(shot, 30, 0));
    }

    [Fact]
    public void Particles_fly_fall_fade_and_die_by_the_clock()
    {
        var particles = Add("sparkles", 10, 10).AddComponent<Particles>();
        // Turning Playing off stops the steady stream, so Count shows the burst alone. Particles
        // already born still move and age.
        particles.Playing = false;
        particles.Lifetime = 1;
        particles.LifetimeSpread = 0;
        particles.Direction = 90;
        particles.Spread = 0;
        particles.MinSpeed = particles.MaxSpeed = 100;
        particles.Gravity = new Vector2(0, -200);
        particles.StartColor = Color.White;
        particles.EndColor = Color.White;
        particles.Burst(5);
        Assert.Equal(5, particles.Count);
        for (var i = 0; i < 30; i++)
            Engine.Step(1 / 60f);
        // Half a second: up 100 * 0.5 less about 200 * 0.5^2 / 2.
        using (var shot = Capture())
        {
            Assert.True(CountLit(shot, 0, 25, 20, 20) > 20);
            // Nothing may be lit well below the start, where particles would be if the direction
            // or the sign of gravity were mishandled.
            Assert.Equal(0, CountLit(shot, 0, -100, 40, 40));
        }
        // 30 + 40 steps make about 1.17 seconds, past the lifetime of 1.
        for (var i = 0; i < 40; i++)
            Engine.Step(1 / 60f);
        Assert.Equal(0, particles.Count);

        particles.Playing = true;
        particles.Rate = 30;
        particles.MaxParticles = 10;
        for (var i = 0; i < 60; i++)
            Engine.Step(1 / 60f);
        // A second at a rate of 30 would bring about 30 particles; MaxParticles holds the count at
        // 10.
        Assert.Equal(10, particles.Count);
        Assert.Null(Engine.Input.HitTest(Vector2.Zero));
    }

    [Fact]
    public void A_burst_at_a_point_stays_where_it_was_born_when_the_next_comes_elsewhere()
    {
        var parent = Add("taps", 400, 400, 100, 0);
        var particles = Add("sparks", 10, 10, 0, 0, parent).AddComponent<Particles>();
        particles.Playing = false;
        particles.Lifetime = 1;
        particles.LifetimeSpread = 0;
        // With no speed and no gravity a spark stays at its birthplace, so any shift would come
        // from the node or from the second burst.
        particles.MinSpeed = particles.MaxSpeed = 0;
        particles.Gravity = Vector2.Zero;
        particles.StartSize = particles.EndSize = 12;
        particles.StartColor = particles.EndColor = Color.White;
        particles.BurstSize = 3;
        // The points are canvas positions, not offsets from the node, which stands at (100, 0)
        // through its parent. Taken as an offset, this one would show at (50, 60).
        particles.BurstAt(new Vector2(-50, 60));
        particles.BurstAt(new Vector2(150, -80));
        Assert.Equal(6, particles.Count);
        Engine.Step(1 / 60f);
        using var shot = Capture();
        // Both bursts are drawn at their own points of the canvas, though the node lies between them.
        Assert.True(CountLit(shot, -50, 60, 14, 14) > 20);
        Assert.True(CountLit(shot, 150, -80, 14, 14) > 20);
        Assert.Equal(0, CountLit(shot, 100, 0, 14, 14));
    }
}
