/*
 * Plays a series of frames, one device snapshot each, through KeyReleases and checks that Released
 * is true just on the frame where a key held in the snapshot before is held no longer.
 */
using Plinzo.Desktop.Input;

namespace Plinzo.Tests.Desktop;

public class KeyReleasesTests
{
    /// <summary>Per frame, whether the snapshot shows the key held; a tap between frames is one held frame.</summary>
    [Theory]
    [InlineData(new[] { false, true, false, false }, new[] { 2 })]
    [InlineData(new[] { false, true, true, true, false }, new[] { 4 })]
    [InlineData(new[] { true, false, true, false }, new[] { 1, 3 })]
    [InlineData(new[] { false, false, false }, new int[0])]
    public void AKeyComesUpOnTheFirstFrameItIsNoLongerHeld(bool[] heldPerFrame, int[] releaseFrames)
    {
        var releases = new KeyReleases();
        var devices = new DeviceSnapshot();
        for (int frame = 0; frame < heldPerFrame.Length; frame++)
        {
            devices.Clear();
            devices.keys[(int)KeyCode.Escape] = heldPerFrame[frame];
            releases.Read(devices);
            // For { true, false, true, false } the releases are frames 1 and 3; on frames 0 and 2
            // IndexOf gives -1, so Released must be false.
            Assert.Equal(Array.IndexOf(releaseFrames, frame) >= 0, releases.Released(KeyCode.Escape));
            Assert.False(releases.Released(KeyCode.Return));
        }
    }
}
