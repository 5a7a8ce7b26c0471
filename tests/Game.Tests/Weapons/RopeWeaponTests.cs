/*
 * Tests the two weapons built on RopeWeapon by stepping a WeaponArena and reading the live shot's
 * height, picture and trigger. A harpoon comes from FireHarpoon at once, while a grappling hook is
 * armed and appears during the next step. Bonuses are therefore set before the shot exists.
 * Endings are checked twice over: the object is destroyed, and the weapon's live shot count is
 * back at 0.
 */
using System.Numerics;
using HarpoonArena.Game.Art.Sprites;
using HarpoonArena.Game.Scenes.Game;
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Scripts.Weapons;
using static HarpoonArena.Game.Tests.Support.Script;

namespace HarpoonArena.Game.Tests.Weapons;

/// <summary>The harpoon and the grappling hook: strips growing up from where they were launched.</summary>
public sealed class RopeWeaponTests
{
    /// <summary>
    /// The shot is there as soon as the call returns, so tests can read its launch state before a
    /// step is run. Taking the first shot relies on no other harpoon being in the air.
    /// </summary>
    private static Hook FireHarpoon(WeaponArena arena)
    {
        arena.Manager.FirePrimaryWeapon(false);
        return arena.Shots(WeaponKind.Hook)[0].RequireComponent<Hook>();
    }

    /// <summary>The world span of the drawn part of a strip's picture, bottom to top.</summary>
    private static (float Bottom, float Top) Drawn(RopeWeapon rope)
    {
        var sprite = rope.Renderer!.Sprite!;
        var (min, max) = rope.Renderer.ShownPixels;
        float scaleY = rope.GameObject.LossyScale.Y;
        // The object's position marks the sprite's pivot, so the pivot's share of the height is
        // taken off to reach the picture's bottom. At Y 1 with pivot 0.5, height 4 and scale 1 the
        // bottom is -1; a shown pixel row 50 at 100 pixels per unit then lies at -0.5.
        float pictureBottom = rope.GameObject.Position.Y - sprite.Pivot.Y * sprite.Size.Y * scaleY;
        return (pictureBottom + min.Y / sprite.PixelsPerUnit * scaleY, pictureBottom + max.Y / sprite.PixelsPerUnit * scaleY);
    }

    [Fact]
    public void The_harpoon_grows_from_its_launch_height_showing_its_tip_and_its_trigger_covers_what_is_drawn()
    {
        var arena = new WeaponArena();
        var hook = FireHarpoon(arena);
        float launch = hook.StartY;
        Assert.Equal(arena.Player.GameObject.Position.Y - 0.4f, launch, 4);
        float lastTop = float.MinValue;
        for (int i = 0; i < 20; i++)
        {
            arena.Steps(1);
            var (bottom, top) = Drawn(hook);
            // The bottom stays put while the top climbs, so the strip grows and does not fly.
            Assert.Equal(launch, bottom, 3);
            Assert.Equal(hook.Top, top, 3);
            Assert.True(top > lastTop);
            lastTop = top;
            // The shown part ends at the picture's top row, where the tip is; growth uncovers more
            // rows below it.
            Assert.Equal(SpriteLayout.RopeWeaponHeight, hook.Renderer!.ShownPixels.Max.Y);
            var box = hook.Collider!.Bounds;
            Assert.Equal(bottom, box.Min.Y, 3);
            Assert.Equal(top, box.Max.Y, 3);
        }
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1.5f)]
    [InlineData(0.75f, 1.75f)]
    public void The_speed_bonus_makes_the_harpoon_grow_faster(float bonus, float sharesPerSecond)
    {
        var arena = new WeaponArena();
        arena.Manager.RecordOf(WeaponKind.Hook)!.SpeedBonus = bonus;
        var hook = FireHarpoon(arena);
        // Measuring starts after one step, so whatever share is shown at launch drops out of the
        // difference.
        arena.Steps(1);
        float first = hook.ShownShare;
        arena.Steps(10);
        // The rate is 1 + bonus strips per second: with 0.5, ten steps of 0.02 s add 1.5 * 0.2 =
        // 0.3.
        Assert.Equal(sharesPerSecond * 10 * Engine.Core.Runtime.FixedDeltaTime, hook.ShownShare - first, 4);
    }

    [Fact]
    public void The_size_bonus_widens_the_harpoon_only_and_it_flickers_every_eighty_milliseconds()
    {
        var plain = FireHarpoon(new WeaponArena());
        var arena = new WeaponArena();
        arena.Manager.RecordOf(WeaponKind.Hook)!.SizeBonus = 0.5f;
        var wide = FireHarpoon(arena);
        // Compared before any step is run, because the flicker later turns the sign of the X
        // scale.
        Assert.Equal(plain.GameObject.LocalScale.X * 1.5f, wide.GameObject.LocalScale.X, 4);
        Assert.Equal(plain.GameObject.LocalScale.Y, wide.GameObject.LocalScale.Y, 4);

        var signs = new List<float>();
        for (int i = 0; i < 8; i++)
        {
            arena.Steps(1);
            signs.Add(MathF.Sign(wide.GameObject.LocalScale.X));
        }
        // Eighty milliseconds are four steps of 0.02 s, so the sign turns on the 4th step and back
        // on the 8th.
        Assert.Equal(new float[] { 1, 1, 1, -1, -1, -1, -1, 1 }, signs);
    }

    [Fact]
    public void A_harpoon_reaching_the_top_ends_and_frees_its_shot()
    {
        var arena = new WeaponArena();
        var hook = FireHarpoon(arena);
        // At one strip per second a full strip takes 50 steps, so 100 frames leave ample room.
        Until("the harpoon reaches the top and ends", arena.Host, () => hook.GameObject.IsDestroyed, 100);
        Assert.Equal(0, arena.Manager.LiveShotsOf(WeaponKind.Hook));
        Assert.True(hook.Top >= hook.TopLimit);
    }

    [Fact]
    public void A_harpoon_whose_top_starts_at_the_limit_ends_at_its_first_step()
    {
        var arena = new WeaponArena();
        var hook = arena.Place<Hook>(arena.Manager.TemplateOf(WeaponKind.Hook), new Vector3(0, ArenaLayout.Top - 1f, 0));
        // Place puts the weapon in the arena without firing it, so the live count is set by hand
        // for the ending to bring back to 0.
        arena.Manager.RecordOf(WeaponKind.Hook)!.LiveShots = 1;
        arena.Steps(1);
        Assert.True(hook.GameObject.IsDestroyed);
        Assert.Equal(0, arena.Manager.LiveShotsOf(WeaponKind.Hook));
    }

    [Fact]
    public void Under_a_solid_block_the_harpoon_ends_and_the_grappling_hook_holds_there_with_its_open_claw()
    {
        var arena = new WeaponArena();
        var p = arena.Player.GameObject.Position;
        arena.SolidBlock(new Vector3(p.X, p.Y + 2f, 0), new Vector2(2f, 0.5f));
        var hook = FireHarpoon(arena);
        arena.Arm(WeaponKind.GrapplingHook);
        arena.Steps(1);
        var grapple = arena.Shots(WeaponKind.GrapplingHook)[0].RequireComponent<GrapplingHook>();
        // Kept from before the hooking, to show later that a block leaves this picture in place,
        // unlike the arena's top.
        var openClaw = grapple.Renderer!.Sprite;

        Until("the harpoon ends under the solid block", arena.Host, () => hook.GameObject.IsDestroyed, 50);
        Until("the grappling hook hooks", arena.Host, () => grapple.Hooked, 50);
        Step("it holds under the block for a second with its claw open", () =>
        {
            float top = grapple.Top;
            Assert.True(top < p.Y + 2f);
            arena.Run(1);
            // Exact equality is meant: while it holds, the top must not move at all.
            Assert.Equal(top, grapple.Top);
            Assert.Same(openClaw, grapple.Renderer.Sprite);
        });
        // The hold lasts 1.5 s without a bonus and one second has passed, so about 25 steps remain
        // of the 40 allowed.
        Until("the grappling hook ends", arena.Host, () => grapple.GameObject.IsDestroyed, 40);
    }

    [Theory]
    [InlineData(0f, 1.5f)]
    [InlineData(0.4f, 2.1f)]
    public void The_grappling_hook_closes_its_claw_at_the_top_and_holds_for_its_time(float bonus, float holds)
    {
        var arena = new WeaponArena();
        // The lifetime bonus is a factor on the hold: 1.5 s * (1 + 0.4) = 2.1 s. It is set before
        // the step that launches the hook.
        arena.Arm(WeaponKind.GrapplingHook).LifetimeBonus = bonus;
        arena.Steps(1);
        var grapple = arena.Shots(WeaponKind.GrapplingHook)[0].RequireComponent<GrapplingHook>();
        Until("the grappling hook reaches the top and hooks", arena.Host, () => grapple.Hooked, 500);
        Step("it shows its closed claw at the top, drawn from its launch height", () =>
        {
            // Checked first, because Assert.Same would also pass if both pictures were null.
            Assert.NotNull(grapple.HookedPicture);
            Assert.Same(grapple.HookedPicture, grapple.Renderer!.Sprite);
            Assert.True(grapple.Top >= grapple.TopLimit);
            var (bottom, _) = Drawn(grapple);
            Assert.Equal(grapple.StartY, bottom, 3);
        });

        Step($"it holds for {holds} s, then its shot is free", () =>
        {
            int steps = 0;
            while (!grapple.GameObject.IsDestroyed)
            {
                arena.Steps(1);
                steps++;
            }
            // The tolerance is one step of 0.02 s plus rounding: a 1.5 s hold may take 74 to 76
            // steps.
            Assert.InRange(steps * Engine.Core.Runtime.FixedDeltaTime, holds - 0.021f, holds + 0.021f);
            Assert.Equal(0, arena.Manager.LiveShotsOf(WeaponKind.GrapplingHook));
        });
    }
}
