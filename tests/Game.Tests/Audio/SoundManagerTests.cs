/*
 * Plays sounds by name through the SoundManager of a started run and reads the outcome from the
 * runtime's list of played clips, its log and the voice itself. Each test calls StartRun before it
 * reads the static LastClaimed, so that a manager has been claimed by then.
 */
using HarpoonArena.Game.Scripts;
using HarpoonArena.Game.Tests.Support;

namespace HarpoonArena.Game.Tests.Audio;

public class SoundManagerTests
{
    [Theory]
    [InlineData("Nope")]
    [InlineData("hurt")]
    [InlineData("SHOT02")]
    public void An_unknown_or_wrongly_cased_name_plays_nothing_and_logs_one_error(string name)
    {
        var f = new GameFixture().StartRun();
        int before = f.Runtime.Audio.PlayedClips.Count;
        // Drops what starting the run logged, because the whole log is compared below.
        f.Runtime.Log.Clear();
        SceneInstance<SoundManager>.LastClaimed!.PlaySound(name);
        Assert.Equal(before, f.Runtime.Audio.PlayedClips.Count);
        Assert.Equal(new[] { "SoundManager: No sound with name " + name }, f.Runtime.Log.Texts);
    }

    [Fact]
    public void Playing_a_name_again_restarts_its_one_voice()
    {
        var f = new GameFixture().StartRun();
        var manager = SceneInstance<SoundManager>.LastClaimed!;
        manager.PlaySound("shot02");
        // A frame has to pass so that playback moves off zero; otherwise the zero after the second
        // play would not show a restart.
        f.Host.Frame();
        var voice = manager.Sounds.Single(s => s.Name == "shot02").Source!;
        Assert.True(voice.PlaybackTime > 0);
        manager.PlaySound("shot02");
        Assert.Equal(0, voice.PlaybackTime);
        Assert.Equal(2, voice.PlayCount);
        Assert.Single(f.Scene.Objects, o => o.Name == "Soundshot02");
    }

    [Fact]
    public void With_sound_effects_off_nothing_plays()
    {
        var f = new GameFixture();
        // Set before StartRun, so the run starts with effects already off.
        f.Settings.SetInt("Sound", 0);
        f.StartRun();
        int before = f.Runtime.Audio.PlayedClips.Count;
        SceneInstance<SoundManager>.LastClaimed!.PlaySound("Hurt");
        Assert.Equal(before, f.Runtime.Audio.PlayedClips.Count);
    }

    [Fact]
    public void Every_sound_name_of_the_game_has_a_voice()
    {
        var f = new GameFixture().StartRun();
        var names = SceneInstance<SoundManager>.LastClaimed!.Sounds.Select(s => s.Name).ToArray();
        // Compares in sequence, so reordering the manager's sounds fails as well as adding or
        // dropping one.
        Assert.Equal(new[] { "Alert", "BlockBreak", "ClearLevel", "Clock", "Grunt", "Heart", "Hurt", "Rifle", "shot02" }, names);
        Assert.All(SceneInstance<SoundManager>.LastClaimed.Sounds, s => Assert.NotNull(s.Source));
    }
}
