/*
 * Checks the cycling background colour, the parallax sprites that are drawn in it, and the sound.
 * The colour survives a scene load through the BACKGROUND_COLOR preference, which the tests read,
 * corrupt or let the game write. A frame is stepped after the fixture starts, before anything is
 * read. Sounds and error lines are checked through the records kept by the host's Audio and Log.
 */
using Quenlar.Plinzo;

namespace Plinzo.Game.Tests.Jump;

public class BackgroundAndSoundTests
{
    [Fact]
    public void TheColourReachedInOneRunOpensTheNextInTheStoredByteFormat()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var palette = Object.FindFirstObjectOfType<ColorManager>()!.colors;
        Assert.Equal(palette[0], f.Camera.backgroundColor);
        f.TapLeft();
        // Long enough for one colour change to run to its end and be stored.
        f.Host.StepSeconds(13.1f);

        var stored = Convert.FromBase64String(PlayerPrefs.GetString("BACKGROUND_COLOR"));
        // One leading type byte plus four floats of four bytes makes 17, so red, green, blue and
        // alpha start at 1, 5, 9 and 13.
        Assert.Equal(17, stored.Length);
        Assert.Equal(0, stored[0]);
        var reached = new Color(
            BitConverter.ToSingle(stored, 1), BitConverter.ToSingle(stored, 5),
            BitConverter.ToSingle(stored, 9), BitConverter.ToSingle(stored, 13));
        // The stored value must be a whole palette entry and not a blend caught halfway through a
        // change.
        Assert.Contains(reached, palette);

        SceneManager.LoadScene(JumpWorldFixture.SceneName);
        f.Host.Step(2);
        Assert.Equal(reached, f.Camera.backgroundColor);
    }

    [Fact]
    public void AGameOverDuringTheHoldLetsThatChangeFinishAndBeStoredThenTheCycleStops()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        f.TapLeft();
        // Ends the game right after the first tap started the cycle. The pending change must still
        // be stored, and no tween may remain on the camera afterwards.
        f.Game.GameOverStart();
        f.Host.StepSeconds(13.1f);
        Assert.True(PlayerPrefs.HasKey("BACKGROUND_COLOR"));
        Assert.False(Tweening.IsTweening(f.Camera));
    }

    [Theory]
    [InlineData("@@not-base64@@", "Corrupt preference file for BACKGROUND_COLOR")]
    [InlineData("AAAAgD8AAAA/AA==", "Corrupt preference file for BACKGROUND_COLOR")]
    [InlineData("BwAAgD8AAAA/AAAAAAAAgD8=", "BACKGROUND_COLOR is not a Float array")]
    public void ACorruptStoredColourOpensOnTheFirstPaletteColourWithAnErrorLine(string stored, string error)
    {
        // A bad value must not stop the scene from opening: the camera takes the first palette
        // colour, and exactly one error with the expected text is logged.
        using var f = JumpWorldFixture.Start(() => PlayerPrefs.SetString("BACKGROUND_COLOR", stored));
        f.Host.Step();
        var palette = Object.FindFirstObjectOfType<ColorManager>()!.colors;
        Assert.Equal(palette[0], f.Camera.backgroundColor);
        Assert.Single(f.Host.Log.Entries, e => e.Level == LogLevel.Error && e.Message == error);
    }

    [Fact]
    public void SpritesInTheBackgroundColourAreQuantisedToEightBits()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        // Scaled by 255 these give 79.05, 127.755 and 181.05. They are expected as 79, 128 and
        // 181, so channels are rounded to the nearest step and not cut off.
        f.Camera.backgroundColor = new Color(0.31f, 0.501f, 0.71f, 1f);
        f.Host.Step();
        var sprite = f.Game.paralaxSpriteList.First(p => p.gameObject.activeSelf).GetComponent<SpriteRenderer>()!;
        Assert.Equal(79f / 255f, sprite.color.r, 6);
        Assert.Equal(128f / 255f, sprite.color.g, 6);
        Assert.Equal(181f / 255f, sprite.color.b, 6);
    }

    [Fact]
    public void AParallaxSpriteHopsTheOtherWayScaledByItsSize()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var sprite = f.Game.GetParallaxSprite();
        // At scale 2 a jump of 3 by 2 moves the sprite 6 left and 4 down. The 0.2 of overshoot is
        // not scaled, so the lowest point is 4.2 below the start.
        sprite.transform.localScale = new Vector3(2f, 2f, 0f);
        var cam = f.Camera.transform.position;
        sprite.transform.position = new Vector3(cam.X, cam.Y, 0f);
        sprite.gameObject.SetActive(true);
        var start = sprite.transform.position;

        float lowest = float.PositiveInfinity;
        sprite.OnPlayerJump(0.12f, 3f, 2f, 0.2f);
        // Samples every frame because the dip below the landing height is gone again by the time
        // the sprite settles.
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            lowest = MathF.Min(lowest, sprite.transform.position.Y);
        }
        Assert.Equal(start.X - 6f, sprite.transform.position.X, 4);
        Assert.Equal(start.Y - 4f, sprite.transform.position.Y, 4);
        Assert.Equal(start.Y - 4.2f, lowest, 3);
        Assert.True(sprite.gameObject.activeSelf);
    }

    [Fact]
    public void AParallaxSpriteThatLeavesTheViewReturnsAndAnotherIsPlacedAhead()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var sprite = f.Game.GetParallaxSprite();
        sprite.transform.localScale = Vector3.One;
        var cam = f.Camera.transform.position;
        // Starts the sprite far to the left, so that its hop ends outside the view and it is
        // returned.
        sprite.transform.position = new Vector3(cam.X - 20f, cam.Y, 0f);
        sprite.gameObject.SetActive(true);
        // Taken with this sprite already active. One returned and one placed leave the count
        // equal, and the pool must stay at 50 instead of growing.
        int active = f.Game.paralaxSpriteList.Count(p => p.gameObject.activeSelf);

        sprite.OnPlayerJump(0.12f, 3f, 2f, 0.2f);
        f.Host.StepSeconds(0.3f);

        Assert.Equal(active, f.Game.paralaxSpriteList.Count(p => p.gameObject.activeSelf));
        Assert.Equal(50, f.Game.paralaxSpriteList.Count);
        var placed = f.Game.paralaxSpriteList.Last(p => p.gameObject.activeSelf && p.transform.position.X > f.PlayerPosition.X);
        Assert.True(placed.transform.position.X > f.PlayerPosition.X);
    }

    [Fact]
    public void VisibilityIsWhetherTheBoundsTouchTheView()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step();
        var cam = f.Camera;
        var go = new GameObject("Probe");
        var r = go.AddComponent<SpriteRenderer>();
        r.size = new Vector2(2f, 2f);
        // Half the view's width. The probe is 2 wide, so its left edge lies 1 from its centre: at
        // 1.01 past the border it misses the view by 0.01, at 0.99 it reaches in by 0.01.
        float halfW = cam.orthographicSize * cam.aspect;
        var c = cam.transform.position;
        go.transform.position = new Vector3(c.X + halfW + 1.01f, c.Y, 0f);
        Assert.False(RendererExtensions.IsVisibleFrom(r, cam));
        go.transform.position = new Vector3(c.X + halfW + 0.99f, c.Y, 0f);
        Assert.True(RendererExtensions.IsVisibleFrom(r, cam));
    }

    [Fact]
    public void TheTunePlaysFromTheFirstFrameAndEffectsPlayOverIt()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step(2);
        var audio = f.Host.Audio;
        Assert.Equal(1, audio.CountOf("JumpTune"));
        // The tune loops within a single play, so its count stays at one.
        Assert.True(audio.LastOf("JumpTune")!.Loop);

        f.TapLeft();
        f.FinishJump();
        Assert.Equal(1, audio.CountOf("JumpBlip"));
        float music = Object.FindFirstObjectOfType<SoundManager>()!.fx!.volume;
        // The jump sound plays at half the effects volume, while the coin sound below uses the
        // full volume.
        Assert.Equal(0.5f * music, audio.LastOf("JumpBlip")!.Volume, 4);

        f.Game.diamond = 3;
        // Lowering the count chimes as well, so the two assignments give two plays.
        f.Game.diamond = 1;
        f.Host.Step();
        Assert.Equal(2, audio.CountOf("CoinChime"));
        Assert.Equal(music, audio.LastOf("CoinChime")!.Volume, 4);

        f.Player.LaunchGameOver();
        f.Host.Step();
        Assert.Equal(1, audio.CountOf("GameOverJingle"));
        // Effects and the jingle play over the tune, which a game over must not stop.
        Assert.False(audio.LastOf("JumpTune")!.Stopped);
    }

    [Fact]
    public void MutingPausesBothSourcesAndUnmutingPlaysThemAgain()
    {
        using var f = JumpWorldFixture.Start();
        f.Host.Step(2);
        var sound = Object.FindFirstObjectOfType<SoundManager>()!;
        sound.MuteAllMusic();
        f.Host.Step();
        Assert.False(sound.music!.isPlaying);
        sound.UnmuteAllMusic();
        f.Host.Step();
        Assert.True(sound.music.isPlaying);
        // After unmuting, only the music reports that it is playing; no effect is started by it.
        Assert.False(sound.fx!.isPlaying);
    }
}
