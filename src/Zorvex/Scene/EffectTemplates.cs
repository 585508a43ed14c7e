/*
 * Builds the object trees behind the ball burst, the bomb burst, the score pop-up, the wall flash,
 * the bomb debris and the bonus ring. Each public method makes a new root far from the play area,
 * adds the effect's script, then hangs emitters, sprites, labels and tweens on the root or its
 * children, and returns the root. Child, FlashSprite and Fade do the repeated work: FlashSprite
 * hands back the sprite it made, and Fade puts the alpha tween on that sprite's object. Children
 * are addressed by position, so the order of the Child calls is part of the contract with the
 * scripts.
 */
using Zorvex.Platform;

namespace Zorvex.Scene;

/// <summary>Builds one copy of each pooled effect, in the child layout its script expects; copies wait parked.</summary>
internal static class EffectTemplates
{
    /// <summary>
    /// Above the ball's own layers, which use 10 to 13, and below the pause overlay, which starts
    /// at 120; pop-up text adds 5 and lands on 45.
    /// </summary>
    private const int EffectDepth = 40;
    private static readonly Vec3 Parked = new(1000, 1000, 1000);

    /// <summary>
    /// Size 1.6 gives a tinted flash of 160 by 160 fading in 0.4 s, and a white one of 88 by 88
    /// fading in 0.2 s.
    /// </summary>
    public static GameObject Explosion() => BuildBurst<global::Zorvex.Explosion>("Explosion", Color.White, 1.6f, 0.4f);

    /// <summary>
    /// Twice the ball burst's flash size: 320 by 320 over 0.6 s, with a white core of 176 by 176
    /// over 0.3 s.
    /// </summary>
    public static GameObject BombExplosion() => BuildBurst<BobmExplosion>("BombExplosion", new Color(1f, 0.55f, 0.15f, 1f), 3.2f, 0.6f);

    /// <summary>Own emitter = coloured burst; child 0 = white burst; child 1 = tinted flash; child 2 = white flash.</summary>
    private static GameObject BuildBurst<T>(string name, Color tint, float flashSize, float flashTime) where T : Component, new()
    {
        var root = new GameObject(name) { LocalPosition = Parked };
        root.AddComponent<T>();
        var colored = root.AddComponent<ParticleEmitter>();
        colored.StartColor = tint;
        colored.Burst = 18;
        colored.StartSize = 0.22f;
        colored.SpeedMin = 1.5f;
        colored.SpeedMax = 5f;
        colored.Lifetime = 0.55f;

        // Made before the two flashes so that it becomes child 0; moving this block below them
        // would shift each index.
        var whiteGo = Child(root, "WhiteParticles");
        var white = whiteGo.AddComponent<ParticleEmitter>();
        white.Burst = 10;
        white.StartSize = 0.12f;
        white.SpeedMin = 2f;
        white.SpeedMax = 6f;
        white.Lifetime = 0.35f;

        Fade(FlashSprite(Child(root, "Flash"), ArtNames.Flash, tint, flashSize), flashTime, EaseCurve.QuadOut);
        // The white core is smaller and lasts half as long, so it is gone while the tinted flash
        // is still fading. QuadIn holds it bright at first and drops it late, the reverse of the
        // QuadOut fade around it.
        Fade(FlashSprite(Child(root, "WhiteFlash"), ArtNames.Circle, Color.White, flashSize * 0.55f), flashTime * 0.5f, EaseCurve.QuadIn);
        return root;
    }

    /// <summary>The pop-up; child 0 = text that rises and fades, its child 0 = the bounce mark.</summary>
    /// <summary>A pop-up text that holds for a moment, then fades out.</summary>
    private static Label FadingLabel(GameObject go, float size, Color color)
    {
        var label = go.AddComponent<Label>();
        label.FontSize = size;
        label.Outline = true;
        label.Color = color;
        label.Depth = EffectDepth + 5;
        var fade = go.AddComponent<TweenAlphaTextSprite>();
        fade.from = 1f;
        fade.to = 0f;
        // Delay and fade add up to 0.9 s, the same as the rise in ScorePopup, so the text vanishes
        // as it stops moving. Change these times together.
        fade.Delay = 0.45f;
        fade.Duration = 0.45f;
        fade.Curve = EaseCurve.QuadIn;
        return label;
    }

    public static GameObject ScorePopup()
    {
        var root = new GameObject("ScorePopup") { LocalPosition = Parked };
        root.AddComponent<VisualizeScore>();
        var text = Child(root, "Text");
        FadingLabel(text, 0.62f, Color.White);
        var rise = text.AddComponent<TweenPosition>();
        rise.From = Vec3.Zero;
        rise.To = new Vec3(0, 1.2f, 0);
        rise.Duration = 0.9f;
        rise.Curve = EaseCurve.CubicOut;

        // Parented to the text rather than the root, so it rises with it from half a unit below.
        // It has its own label and its own fade, timed like the text's.
        var bounce = Child(text, "Bounce", new Vec3(0, -0.5f, 0));
        UiFactory.Localize(FadingLabel(bounce, 0.32f, new Color(1f, 0.85f, 0.3f, 1f)), "Hud.Bounce");
        // Off in a new copy, so a pop-up shows the mark only once something switches it on.
        bounce.SetActive(false);
        return root;
    }

    /// <summary>A tall glow on the wall that swells and fades, then gives itself back.</summary>
    public static GameObject BounceFlash()
    {
        var root = new GameObject("BounceFlash") { LocalPosition = new Vec3(500, 500, 500) };
        var effect = root.AddComponent<BounceEffect>();
        var sprite = root.AddComponent<Sprite>();
        sprite.SpriteName = ArtNames.Flash;
        sprite.Dimensions = new Vec2(90, 260);
        sprite.Depth = EffectDepth;
        // Invisible at rest; the fade tween supplies the visible part by starting from 1.
        sprite.Alpha = 0f;
        var fade = root.AddComponent<TweenAlphaSprite>();
        fade.from = 1f;
        fade.to = 0f;
        fade.Duration = 0.35f;
        fade.Curve = EaseCurve.QuadOut;
        var swell = root.AddComponent<TweenScaleSprite>();
        swell.from = new Vec3(0.6f, 0.6f, 1f);
        swell.to = new Vec3(1.3f, 1.3f, 1f);
        swell.Duration = 0.35f;
        swell.Curve = EaseCurve.QuadOut;
        // The copy's return hangs on the fade ending, so the swell has to last no longer than the
        // fade; both take 0.35 s. The handler is attached once, when the copy is built.
        fade.OnFinished += effect.Despawn;
        return root;
    }

    /// <summary>
    /// A single emitter on the root with no children. It is the only effect here that sets Gravity;
    /// the bursts leave it at the emitter's default.
    /// </summary>
    public static GameObject BombParticles()
    {
        var root = new GameObject("BombParticles") { LocalPosition = Parked };
        root.AddComponent<global::Zorvex.BombParticles>();
        var emitter = root.AddComponent<ParticleEmitter>();
        emitter.StartColor = new Color(1f, 0.6f, 0.2f, 1f);
        emitter.Burst = 40;
        emitter.StartSize = 0.18f;
        emitter.SpeedMin = 2f;
        emitter.SpeedMax = 7f;
        emitter.Lifetime = 0.8f;
        emitter.Gravity = 3f;
        return root;
    }

    /// <summary>Child 0 = a ring in the ball's colour that grows and fades.</summary>
    public static GameObject BonusFlash()
    {
        var root = new GameObject("BonusFlash") { LocalPosition = Parked };
        root.AddComponent<BonusEffect>();
        var ring = Child(root, "Ring");
        // Despite its name, this variable holds the ring's sprite; the tween is added by the Fade
        // call after it. With size 1 the ring is 100 wide, and the scale tween takes it from 60 to
        // 240.
        var fade = FlashSprite(ring, ArtNames.Ring, Color.White, 1f);
        Fade(fade, 0.6f, EaseCurve.QuadOut);
        var grow = ring.AddComponent<TweenScaleSprite>();
        grow.from = new Vec3(0.6f, 0.6f, 1f);
        grow.to = new Vec3(2.4f, 2.4f, 1f);
        grow.Duration = 0.6f;
        grow.Curve = EaseCurve.CubicOut;
        return root;
    }

    /// <summary>
    /// Makes the child in its parent's world and places it after parenting, so the offset counts
    /// from the parent, wherever the root is parked.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vec3 localPosition = default)
    {
        var go = new GameObject(name, parent.World);
        go.SetParent(parent, false);
        go.LocalPosition = localPosition;
        return go;
    }

    private static Sprite FlashSprite(GameObject go, string art, Color tint, float size)
    {
        var sprite = go.AddComponent<Sprite>();
        sprite.SpriteName = art;
        sprite.Dimensions = new Vec2(size * 100f, size * 100f);
        // Keeps the tint but starts fully transparent, so the flash stays unseen until its alpha
        // tween runs.
        sprite.Color = tint.WithAlpha(0f);
        sprite.Depth = EffectDepth;
        return sprite;
    }

    /// <summary>
    /// Call it once for each sprite, since a second call would add another tween driving the same
    /// alpha.
    /// </summary>
    private static void Fade(Sprite sprite, float duration, EaseCurve curve)
    {
        var fade = sprite.gameObject.AddComponent<TweenAlphaSprite>();
        fade.from = 1f;
        fade.to = 0f;
        fade.Duration = duration;
        fade.Curve = curve;
    }
}
