namespace StreetCharm.Game.Audio;

/// <summary>
/// Plays a sound of the bank once as a blend shape leaves its rest (the finale's curtain starting to draw shut),
/// and is ready again when the shape is back at rest.
/// </summary>
public class PlaySoundOnBlendShape : Behaviour
{
    public string sound = "";
    public SkinnedMeshRenderer shape = null!;
    public int index;

    /// <summary>The shape's weight at rest; the sound plays once the weight is further from it than <see cref="leave"/>.</summary>
    public float rest = 100f;

    public float leave = 2f;

    private bool played;

    protected override void LateUpdate()
    {
        bool away = MathF.Abs(shape.GetBlendShapeWeight(index) - rest) > leave;
        if (!away)
        {
            played = false;
            return;
        }
        if (played) return;
        played = true;
        if (sound.Length > 0) AudioManager.Instance?.PlayAudio(sound, false);
    }
}
