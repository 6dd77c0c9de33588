namespace StreetCharm.Game.Audio;

/// <summary>
/// Plays a sound of the bank each time its object jumps to a new place (the finale's finger hopping to the next
/// follower), a step up a little scale each time: the hops sound like a hand counting them off.
/// </summary>
public class PlaySoundOnMove : Behaviour
{
    public string sound = "";

    /// <summary>The playback speeds the hops step through, in turn (1 = the sound as made).</summary>
    public float[] pitches = [1f];

    /// <summary>How far the object must go within one frame to count as a hop; a glide or a bob never does.</summary>
    public float hopDistance = 0.3f;

    private Vector3 last;
    private int hop;

    protected override void OnEnable()
    {
        last = Transform.Position;
        hop = 0;
    }

    protected override void LateUpdate()
    {
        var now = Transform.Position;
        bool hopped = Vector3.DistanceSquared(now, last) >= hopDistance * hopDistance;
        last = now;
        if (!hopped) return;
        if (sound.Length == 0 || pitches.Length == 0) return;
        AudioManager.Instance?.PlayAudioAtPitch(sound, pitches[hop % pitches.Length]);
        hop++;
    }
}
