using StreetCharm.Engine.Audio;
using StreetCharm.Game.Crowd;
using StreetCharm.Game.Level;
using StreetCharm.Game.Player;
using StreetCharm.Game.Ui;

namespace StreetCharm.Game.Audio;

/// <summary>
/// Hands the music from the street's tune to the finale's and back: the finale's starts as the line-up begins and
/// holds through the walk to the bed and the win panel; the street's comes back with the next level. The two cross
/// over <see cref="crossfadeSeconds"/> at equal power, so the music neither dips nor swells, and the one faded out
/// stops, to start from its top the next time. It moves in real time, so a cue change finishes under the pause too.
/// </summary>
public class MusicCues : Behaviour
{
    /// <summary>The bank's names of the two cues.</summary>
    public string streetCue = "";
    public string finaleCue = "";

    public float crossfadeSeconds = 2f;

    private AudioSource? street, finale;
    private float streetLevel, finaleLevel;

    /// <summary>How far the music has crossed to the finale's cue: 0 the street's alone, 1 the finale's.</summary>
    public float Crossed { get; private set; }

    protected override void LateUpdate()
    {
        if (street == null || finale == null)
        {
            if (!Find()) return;
        }
        float step = Time.UnscaledDeltaTime / crossfadeSeconds, was = Crossed;
        Crossed = Math.Clamp(Crossed + (FinaleShowing() ? step : -step), 0f, 1f);
        if (Crossed == was) return;
        Follow(street!, streetLevel, MathF.Cos(Crossed * MathF.PI / 2f), was == 1f, Crossed == 1f);
        Follow(finale!, finaleLevel, MathF.Sin(Crossed * MathF.PI / 2f), was == 0f, Crossed == 0f);
    }

    // Only a crossing starts or stops a cue: between crossings the bank's own plays and stops stand. A cue coming in
    // starts from silence and glides up from there, so even its first sample does not step.
    private static void Follow(AudioSource cue, float level, float share, bool comingIn, bool gone)
    {
        if (comingIn)
        {
            cue.Volume = 0f;
            cue.Play();
        }
        else if (gone) cue.Stop();
        cue.Volume = level * share;
    }

    // The bank makes its sources as it starts: they are taken once they are there, each at the level it was set to.
    private bool Find()
    {
        var bank = AudioManager.Instance;
        street = bank?.SourceOf(streetCue);
        finale = bank?.SourceOf(finaleCue);
        if (street == null || finale == null) return false;
        streetLevel = street.Volume;
        finaleLevel = finale.Volume;
        finale.Volume = 0f;
        // Made ahead while the street plays, so the finale's cue is there to cross into once it is due.
        if (World.Audio.IsHeard) finale.Clip?.LoadInBackground();
        return true;
    }

    private static bool FinaleShowing()
    {
        var game = GameManager.Instance;
        var ui = UIManager.Instance;
        var people = PeopleManager.Instance;
        bool lover = people != null && people.player.GetComponent<PlayerMovement>() is { haveLover: true };
        return (game != null && game.isXuanfei) || lover || (ui != null && ui.WinUI.ActiveSelf);
    }
}
