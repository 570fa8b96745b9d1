/*
 * Fixed colours that the content builders hand to mesh renderers and burst effects. Each is
 * created once, when the type is initialised, and can't be reassigned, so a changed value shows
 * wherever that entry is used.
 */
using Platform;

namespace Zorvane;

/// <summary>The game's colours, one place for the look of the track, characters and HUD.</summary>
public static class Palette
{
    public static readonly Color Crowd = new(0.16f, 0.52f, 1f);
    public static readonly Color Enemy = new(0.93f, 0.22f, 0.2f);
    /// <summary>
    /// Torso and death-burst colour of a newly built role, held until a group recolours it.
    /// </summary>
    public static readonly Color Neutral = new(0.72f, 0.72f, 0.74f);
    public static readonly Color Skin = new(1f, 0.82f, 0.66f);
    public static readonly Color Legs = new(0.16f, 0.18f, 0.26f);
    public static readonly Color Metal = new(0.78f, 0.8f, 0.86f);
    public static readonly Color Gold = new(1f, 0.8f, 0.16f);
    public static readonly Color Track = new(0.93f, 0.9f, 0.84f);
    /// <summary>
    /// About 0.07 darker than Track in each channel, enough to tell the two apart without a change
    /// of hue.
    /// </summary>
    public static readonly Color TrackAlt = new(0.86f, 0.83f, 0.78f);
    public static readonly Color Rail = new(0.98f, 0.5f, 0.24f);
    public static readonly Color Ramp = new(0.62f, 0.8f, 0.95f);
    /// <summary>
    /// The one entry with a fourth component, an alpha of 0.55, so it depends on a renderer that
    /// blends.
    /// </summary>
    public static readonly Color Gate = new(0.1f, 0.45f, 0.95f, 0.55f);
    public static readonly Color GatePost = new(0.1f, 0.35f, 0.8f);
    public static readonly Color Trap = new(0.55f, 0.56f, 0.62f);
    // Spikes read as danger on the light track: bright steel tips on a red plate.
    public static readonly Color SpikeTip = new(0.96f, 0.96f, 0.98f);
    public static readonly Color SpikePlate = new(0.78f, 0.1f, 0.08f);
    public static readonly Color SpikeBase = new(0.55f, 0.06f, 0.05f);
    public static readonly Color Hole = new(0.07f, 0.07f, 0.1f);
    public static readonly Color Pit = new(0.85f, 0.25f, 0.05f);
    public static readonly Color Speed = new(0.3f, 0.9f, 0.45f);
    public static readonly Color Target = new(1f, 0.86f, 0.35f);
    public static readonly Color Sky = new(0.55f, 0.78f, 0.98f);
    public static readonly Color Ground = new(0.45f, 0.75f, 0.45f);
}
