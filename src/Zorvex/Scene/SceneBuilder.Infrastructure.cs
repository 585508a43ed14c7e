using Zorvex.Platform;

namespace Zorvex.Scene;

/// <summary>The pools and their effect templates, the sound sources and the interface animator.</summary>
public static partial class SceneBuilder
{
    private static readonly Vec3 Parked = new(1000, 1000, 1000);

    // Enough copies that a normal game never grows a pool: effects stay busy for 3 s after a match.
    private const int BallCopies = 80;
    private const int ExplosionCopies = 30;
    private const int PopupCopies = 10;
    private const int BounceCopies = 6;
    private const int BombParticleCopies = 4;
    private const int BombExplosionCopies = 10;
    private const int BonusCopies = 10;

    /// <summary>Seconds of each sound source's clip, by sound number.</summary>
    private static readonly float[] ClipLengths = [0.35f, 0.25f, 0.3f, 1.2f, 1.5f, 0.3f, 0.6f, 0.8f, 1.4f, 0.25f, 0.15f, 1.6f, 0.3f, 0.35f, 0.3f, 0.9f, 0.8f];

    private static readonly float[] OneShotLengths = [0.12f, 0.9f];

    static partial void BuildInfrastructure(SceneContext ctx)
    {
        BuildPools(ctx);
        BuildSound(ctx);
        var animator = ctx.Register("GUIAnimator", ctx.Make("GUIAnimator"));
        animator.AddComponent<GUIAnimator>();
    }

    private static void BuildPools(SceneContext ctx)
    {
        var holder = ctx.Make("PoolTemplates", null, Parked);
        // Templates never run: they are only copied.
        holder.SetActive(false);

        var go = ctx.Register("PoolCollection", ctx.Make("PoolCollection"));
        var collection = go.AddComponent<PoolCollection>();
        var ball = new Element { _countElements = 0, _disabledAfterCreate = false };
        collection._poolElements =
        [
            ball,
            Template(holder, EffectTemplates.Explosion, ExplosionCopies),
            Template(holder, EffectTemplates.ScorePopup, PopupCopies),
            Template(holder, EffectTemplates.BounceFlash, BounceCopies),
            Template(holder, EffectTemplates.BombParticles, BombParticleCopies),
            Template(holder, EffectTemplates.BombExplosion, BombExplosionCopies),
            Template(holder, EffectTemplates.BonusFlash, BonusCopies),
        ];

        // Queued again so that it runs after every other part's wiring, which may be what adds the ball's parts.
        ctx.AfterBuild(() => ctx.AfterBuild(() =>
        {
            var template = ctx.TryGet("BallTemplate");
            if (template == null || template.Factory == null)
                return;
            ball._transform = template;
            ball._countElements = BallCopies;
            // The field is only a flag naming the type the copies' logic is taken by; the ball template is a bare
            // factory object, so an unattached Ball stands for it.
            ball._scriptComponent = template.GetComponent<Ball>() ?? new Ball();
        }));
    }

    private static Element Template(GameObject holder, Func<GameObject> build, int copies)
    {
        var template = build();
        template.Factory = build;
        template.SetParent(holder, false);
        return new Element
        {
            _transform = template,
            _countElements = copies,
            _disabledAfterCreate = true,
            _scriptComponent = FirstGameComponent(template),
        };
    }

    private static Component? FirstGameComponent(GameObject go)
    {
        foreach (var c in go.Components)
            if (c.GetType().Namespace != typeof(Component).Namespace)
                return c;
        return null;
    }

    private static void BuildSound(SceneContext ctx)
    {
        var go = ctx.Register("SoundController", ctx.Make("SoundController"));
        var sound = go.AddComponent<SoundController>();
        var sources = new AudioSource?[ClipNames.Sources.Length];
        for (var n = 0; n < sources.Length; n++)
        {
            var child = ctx.Make($"Source_{n:00}", go);
            var source = child.AddComponent<AudioSource>();
            source.Channel = n;
            source.Clip = new AudioClip(ClipNames.Sources[n], n < ClipLengths.Length ? ClipLengths[n] : 0.5f);
            sources[n] = source;
        }
        sound._audioSources = sources;
        var clips = new AudioClip?[ClipNames.OneShots.Length];
        for (var n = 0; n < clips.Length; n++)
            clips[n] = new AudioClip(ClipNames.OneShots[n], n < OneShotLengths.Length ? OneShotLengths[n] : 0.5f);
        sound._audioClips = clips;

        ctx.AfterBuild(() => ctx.AfterBuild(() =>
        {
            var toggle = ctx.TryGet("SoundToggle")?.GetComponent<Toggle>();
            if (toggle == null)
            {
                // Without the settings screen's switch the controller still keeps and applies the stored state.
                var hidden = ctx.Make("SoundToggleHidden", go);
                toggle = hidden.AddComponent<Toggle>();
            }
            sound._soundToggle = toggle;
        }));
    }
}
