/*
 * Sets and clears the flags that Update reads each frame, so a part turns from a press until its
 * matching release and nothing rotates here. Presses go through Hold and releases through Let,
 * with the flag passed by reference. Opposite directions have separate flags, so holding both adds
 * +step and -step and the part stays put.
 */
using Groundworks.Engine.Audio;

namespace Groundworks.Game.Missions;

#pragma warning disable CS8981 // the scenes name this type in lower case

// The held arm buttons: a press holds its flag and starts its sound, a release lets both go.
public sealed partial class movement
{
    public void rightmove() => Hold(ref right, armup, nameof(armup));

    public void rightfalse() => Let(ref right, armup);

    public void leftmove() => Hold(ref left, armdown, nameof(armdown));

    public void leftfalse() => Let(ref left, armdown);

    public void upmove() => Hold(ref up, armup, nameof(armup));

    public void upfalse() => Let(ref up, armup);

    public void downmove() => Hold(ref down, armdown, nameof(armdown));

    public void downfalse() => Let(ref down, armdown);

    public void dumperup() => Hold(ref updumper, armup, nameof(armup));

    public void dumperupfalse() => Let(ref updumper, armup);

    public void dumperdown() => Hold(ref downdumper, armdown, nameof(armdown));

    public void dumperdownfalse() => Let(ref downdumper, armdown);

    public void dumperup2() => Hold(ref updumper2, armup, nameof(armup));

    public void dumperupfalse2() => Let(ref updumper2, armup);

    public void dumperdown2() => Hold(ref downdumper2, armdown, nameof(armdown));

    public void dumperdownfalse2() => Let(ref downdumper2, armdown);

    private void Hold(ref bool flag, AudioSource? sound, string soundName)
    {
        // Set before the sound is checked, so a machine without it still turns; the four armup
        // buttons share one warning.
        flag = true;
        Faults.Need(sound, $"no {soundName} sound")?.Play();
    }

    // Buttons that share a sound share its end: letting either go stops it.
    private static void Let(ref bool flag, AudioSource? sound)
    {
        // Releasing up while right is held silences armup, but the swing keeps turning.
        flag = false;
        sound?.Stop();
    }
}
#pragma warning restore CS8981
