using StreetCharm.App.Desktop;
using StreetCharm.Content.Audio;
using StreetCharm.Content.Scene;
using StreetCharm.Engine;
using StreetCharm.Engine.Audio;
using StreetCharm.Engine.Services;
using StreetCharm.Engine.UI;
using StreetCharm.Game.Core;
using StreetCharm.Game.Ui;

namespace StreetCharm.App.Saving;

/// <summary>
/// Keeps the player's game between launches. At start it puts the saved level, money and name into the profile
/// asset and the saved volume and mute into the mixer; afterwards it watches them once a frame and saves when
/// one changes, and once more at exit. The rules never see the file.
/// The money kept is the money a level (or its restart after a loss) began with, saved in the frame it begins: a
/// start plays the level from its beginning, so money paid for a follower mid-level, like the follower, belongs to
/// the level played, and a game quit mid-level comes back with the money that level began with.
/// </summary>
public sealed class ProgressKeeper
{
    readonly ProfileStore? store;
    readonly SaveFile saved;
    AudioMixer? mixer;
    ControlSettings? controls;
    ControlBindings? bindings;
    int bindingsSaved = -1;
    readonly EngineLog? log;
    // The scene loads counted when a level last began: one more is the level begun again after a loss.
    int loadsSeen = -1;

    ProgressKeeper(ProfileStore? store, SaveFile? loaded, EngineLog? log = null)
    {
        this.store = store;
        this.log = log;
        FreshStart = loaded == null;
        saved = loaded ?? new SaveFile();
    }

    /// <summary>Opens the save in <paramref name="folder"/> (null: nothing is kept); <paramref name="newGame"/> sets the old save aside first.</summary>
    public static ProgressKeeper Open(string? folder, bool newGame, EngineLog log)
    {
        if (folder == null)
            return new ProgressKeeper(null, null);
        var store = new ProfileStore(folder, log.Warning);
        if (newGame && store.StartAfresh() is { } backup)
            log.Info($"New game: the previous save is kept as '{backup}'");
        return new ProgressKeeper(store, store.Load(), log);
    }

    /// <summary>True when no save was played from (none, a bad one, or --new-game).</summary>
    public bool FreshStart { get; }

    public ProfileStore? Store => store;

    /// <summary>The settings as saved (or the defaults of a fresh start); the window reads its size and full screen here.</summary>
    public SavedSettings Settings => saved.Settings!;

    /// <summary>Before the first scene: the saved profile goes into the world's profile asset.</summary>
    public void ApplyProfile(World world)
    {
        var asset = ContentKit.For(world).Profile;
        if (FreshStart)
        {
            Capture(asset, world);
            return;
        }
        var p = saved.Profile!;
        asset.level = p.Level;
        asset.money = p.Money;
        asset.playerName = p.Name ?? asset.playerName;
    }

    /// <summary>After the first scene is built: the saved music volume and mute go into the mixer and its slider.</summary>
    public void ApplySettings(World world)
    {
        ApplyControls(world);
        mixer = MusicMixer.Find();
        if (mixer == null)
            return;
        if (FreshStart)
        {
            Capture(mixer);
            return;
        }
        mixer.SetFloat("BGM", Settings.MusicVolumeDb);
        if (UIManager.Instance?.Slider is { } slider)
            slider.Value = Settings.MusicVolumeDb;
        mixer.SetFloat(AudioRig.EffectsParameter, Settings.EffectsVolumeDb);
        if (world.Objects.FirstOrDefault(o => o.Name == "EffectsSlider")?.GetComponent<Slider>() is { } effects)
            effects.Value = Settings.EffectsVolumeDb;
        MusicMixer.SetMuted(mixer, Settings.Muted);
    }

    // The steering's sensitivity into the world's settings and the Controls card's slider; the bindings into the world's.
    void ApplyControls(World world)
    {
        controls = ControlSettings.For(world);
        bindings = ControlBindings.For(world);
        if (FreshStart)
        {
            Capture(controls);
            Capture(bindings);
            return;
        }
        if (Settings.Keys != null || Settings.PadButtons != null)
        {
            if (!SavedBindings.Restore(bindings, Settings.Keys, Settings.PadButtons))
                log?.Warning("The saved controls are not a set the game can play with: playing with the default keys and buttons");
        }
        bindingsSaved = -1;
        controls.SteeringSensitivity = Settings.SteeringSensitivity;
        if (UIManager.Instance?.AudioUI?.GetComponent<ControlsCard>() is { } card)
            card.sensitivity.Value = controls.SteeringSensitivity;
    }

    /// <summary>
    /// Once a frame, after the step: a level begun (with its money), a new name or a changed setting is saved at once;
    /// after a save that failed, the next of these tries again.
    /// </summary>
    public void Poll(World world)
    {
        if (store == null)
            return;
        bool changed = Capture(ContentKit.For(world).Profile, world);
        // The volume changes with every frame of a drag on the slider: it is saved once the pointer lets go.
        if (mixer != null && !world.Input.GetMouseButton(0))
            changed |= Capture(mixer);
        if (controls != null && !world.Input.GetMouseButton(0))
            changed |= Capture(controls);
        if (bindings != null)
            changed |= Capture(bindings);
        if (changed)
            store.Save(saved);
    }

    /// <summary>
    /// The window's shape as the player left it: <paramref name="width"/> x <paramref name="height"/> is its last
    /// size as a window (never the full screen's), saved with the next change or at exit.
    /// </summary>
    public void NoteWindow(int width, int height, bool fullScreen)
    {
        Settings.WindowWidth = width;
        Settings.WindowHeight = height;
        if (Settings.FullScreen != fullScreen)
        {
            Settings.FullScreen = fullScreen;
            store?.Save(saved);
        }
    }

    /// <summary>At exit: whatever is current is saved.</summary>
    public void SaveNow(World world)
    {
        if (store == null)
            return;
        Capture(ContentKit.For(world).Profile, world);
        if (mixer != null)
            Capture(mixer);
        if (controls != null)
            Capture(controls);
        if (bindings != null)
            Capture(bindings);
        store.Save(saved);
    }

    bool Capture(PlayerData_SO asset, World world)
    {
        var p = saved.Profile!;
        bool changed = p.Name != asset.playerName;
        p.Name = asset.playerName;
        if (asset.level == p.Level && world.SceneLoads == loadsSeen)
            return changed;
        loadsSeen = world.SceneLoads;
        changed |= p.Level != asset.level || p.Money != asset.money;
        p.Level = asset.level;
        p.Money = asset.money;
        return changed;
    }

    bool Capture(ControlSettings c)
    {
        if (Settings.SteeringSensitivity == c.SteeringSensitivity)
            return false;
        Settings.SteeringSensitivity = c.SteeringSensitivity;
        return true;
    }

    bool Capture(ControlBindings b)
    {
        if (b.Changes == bindingsSaved)
            return false;
        bindingsSaved = b.Changes;
        var keys = SavedBindings.KeysOf(b);
        var pads = SavedBindings.PadsOf(b);
        bool changed = Settings.Keys == null || Settings.PadButtons == null || !Settings.Keys.SequenceEqual(keys) || !Settings.PadButtons.SequenceEqual(pads);
        Settings.Keys = keys;
        Settings.PadButtons = pads;
        return changed;
    }

    bool Capture(AudioMixer m)
    {
        var s = Settings;
        m.GetFloat("BGM", out float db);
        m.GetFloat(AudioRig.EffectsParameter, out float effectsDb);
        bool muted = MusicMixer.IsMuted(m);
        if (s.MusicVolumeDb == db && s.EffectsVolumeDb == effectsDb && s.Muted == muted)
            return false;
        s.MusicVolumeDb = db;
        s.EffectsVolumeDb = effectsDb;
        s.Muted = muted;
        return true;
    }
}
