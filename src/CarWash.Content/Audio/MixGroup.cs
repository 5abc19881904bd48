namespace CarWash.Content.Audio;

/// <summary>What a clip is for, which decides how loud it plays against the others.</summary>
public enum MixGroup
{
    /// <summary>Praise and prizes (stars, coins, the fanfare, the cheer, a right answer): the loudest group, level with each other.</summary>
    Reward,

    /// <summary>One-off game events (the engine starting or revving, the brakes, a snip, the countdown): under the rewards, over the loops.</summary>
    Event,

    /// <summary>Buttons, popups and the gentle "not yet": well under the rewards, so praise stands out.</summary>
    Interface,

    /// <summary>Tools and engines that run while the child plays: under the interface sounds, over the music.</summary>
    Loop,

    /// <summary>The background tune, well under the effects.</summary>
    Music,
}
