using System.Numerics;

/// <summary>
/// The ripple post-effect on the main camera. Up to three ripple origins live in <see cref="m_RippleClick"/>, filled in
/// turn (a fourth reuses the oldest) and aged every frame; each frame the material of the active kind is fed its
/// settings and the origins, and once the camera has drawn, the frame is drawn again through that material.
/// </summary>
public sealed class CameraEffect : Component, IPostEffect
{
    private const string MASK_KEYWORD = "SR_MASK";
    private const int SLOTS = 3;

    /// <summary>A pointer release makes a ripple at the pointer.</summary>
    public bool _debugMode;

    /// <summary>One material per ripple kind, indexed by <see cref="m_RippleType"/>.</summary>
    public List<Material> m_Mat = new();

    public Camera? m_Camera;
    public ERippleType m_RippleType = ERippleType.Ripple1;
    public string m_RippleMaskName = "TransparentFX";
    public Shader? m_SdrRippleMask;
    public Ripple1 m_Ripple1 = new();
    public Ripple2 m_Ripple2 = new();
    public Ripple3 m_Ripple3 = new();
    public Ripple4 m_Ripple4 = new();
    public bool m_EnableMaskObjects;
    public bool m_ShowInternalMaps;
    public bool m_AntiAliasing;
    public List<RippleClick?> m_RippleClick = new();
    public int m_CurrentRippleClick;
    public Camera? m_RTCam;
    public RenderTexture? m_RTRippleMask;

    private bool _reducedMotion;

    // What the ring and wave materials were last fed that changes only when someone tunes it: fed again only then,
    // as the string-keyed sets every frame showed in the frame's profile.
    private (Material? Ring, Material? Wave) _maskOffFed;
    private (Material? Material, float Spread, float Amplitude, float Gap) _ringFed;
    private (Material? Material, float Spread, float Frequence, float Velocity) _waveFed;

    /// <summary>While set, no ripple starts, running ones are over and the frame is shown as drawn.</summary>
    public bool ReducedMotion
    {
        get => _reducedMotion;
        set
        {
            _reducedMotion = value;
            if (value)
                EndRipples();
        }
    }

    protected override void Awake()
    {
        m_Camera ??= GetComponent<Camera>();
        m_RippleMaskName = "TransparentFX";
        m_RippleClick = new List<RippleClick?>(SLOTS) { null, null, null };
    }

    protected override void OnEnable() => GetComponent<Camera>()?.AddPostEffect(this);

    protected override void OnDisable() => GetComponent<Camera>()?.RemovePostEffect(this);

    protected override void Start()
    {
        for (var i = 0; i < m_RippleClick.Count; i++)
            m_RippleClick[i] = new RippleClick(0.5f, 0.5f, 1, 0);

        if (m_Camera != null)
        {
            // Renders only when asked to, into the mask picture.
            var maskObject = new GameObject("Ripple Mask Camera", World);
            maskObject.SetParent(m_Camera.gameObject, false);
            m_RTCam = maskObject.AddComponent<Camera>();
            m_RTCam.enabled = false;
        }
        m_RTRippleMask = new RenderTexture((int)TouchInput.ScreenWidth, (int)TouchInput.ScreenHeight, 24, "ARGB32", "Ripple Mask");
    }

    /// <summary>Starts a ripple at a world position, in the next origin slot.</summary>
    public void CreareRippleClick(Vec3 position)
    {
        if (_reducedMotion)
            return;
        var camera = m_Camera ?? World.MainCamera;
        if (camera == null)
            return;
        FillNextSlot(camera.WorldToScreen(position));
    }

    private void FillNextSlot(Vec2 screen)
    {
        var k = m_CurrentRippleClick;
        if (k < 0 || k >= m_RippleClick.Count)
            k = 0;
        if (m_RippleClick.Count == 0)
            return;
        var slot = m_RippleClick[k] ??= new RippleClick();
        slot.MouseX = screen.X / TouchInput.ScreenWidth;
        slot.MouseY = screen.Y / TouchInput.ScreenHeight;
        slot.Progress = 0;
        if (m_RippleType == ERippleType.Ripple2)
            slot.Strength = m_Ripple2.StrengthInit;
        m_CurrentRippleClick = k + 1 > 2 ? 0 : k + 1;
    }

    /// <summary>Ages every origin past the end of its ripple.</summary>
    private void EndRipples()
    {
        foreach (var slot in m_RippleClick)
        {
            if (slot == null)
                continue;
            slot.Progress = Math.Max(slot.Progress, 1f);
            slot.Strength = 0;
        }
    }

    protected internal override void Update()
    {
        var graphics = World.Graphics;
        switch (m_RippleType)
        {
            case ERippleType.Ripple1:
            case ERippleType.Ripple2:
                graphics.AntiAliasing = m_AntiAliasing ? 8 : 0;
                if (_debugMode && !_reducedMotion && World.Input.PointerReleasedThisFrame)
                    FillNextSlot(World.Input.PointerPosition);
                UpdateMask();
                AgeOrigins();
                FeedOrigins();
                break;
            case ERippleType.Ripple3:
                graphics.AntiAliasing = 0;
                AgeOrigins();
                FeedRipple3();
                break;
            case ERippleType.Ripple4:
                graphics.AntiAliasing = 0;
                AgeOrigins();
                FeedRipple4();
                break;
        }
    }

    private void UpdateMask()
    {
        if (!m_EnableMaskObjects)
        {
            var materials = (Ring: Material(0), Wave: Material(1));
            if (_maskOffFed == materials)
                return;
            _maskOffFed = materials;
            materials.Ring?.DisableKeyword(MASK_KEYWORD);
            materials.Wave?.DisableKeyword(MASK_KEYWORD);
            return;
        }
        _maskOffFed = default;
        if (m_RTCam != null && m_Camera != null)
        {
            m_RTCam.CopyFrom(m_Camera);
            m_RTCam.BackgroundColor = new Color(0, 0, 0, 1);
            m_RTCam.TargetTexture = m_RTRippleMask;
            m_RTCam.CullingMask = Layers.GetMask(m_RippleMaskName);
            if (m_SdrRippleMask != null)
                m_RTCam.RenderWithShader(m_SdrRippleMask, "");
        }
        for (var i = 0; i < 2; i++)
        {
            var material = Material(i);
            material?.EnableKeyword(MASK_KEYWORD);
            material?.SetTexture("_MaskTex", m_RTRippleMask);
        }
    }

    private void AgeOrigins()
    {
        foreach (var slot in m_RippleClick)
        {
            if (slot == null)
                continue;
            slot.Progress += 0.01f;
            slot.Strength = Math.Max(slot.Strength - m_Ripple2.StrengthDecay, 0);
        }
    }

    private void FeedOrigins()
    {
        var ring = Material(0);
        if (ring != null)
        {
            var settings = (ring, m_Ripple1.Spread, m_Ripple1.Amplitude, m_Ripple1.Gap);
            if (_ringFed != settings)
            {
                _ringFed = settings;
                ring.SetFloat("_Spread", m_Ripple1.Spread);
                ring.SetFloat("_Amplitude", m_Ripple1.Amplitude);
                ring.SetFloat("_Gap", m_Ripple1.Gap);
            }
            FeedSlots(ring, false);
        }
        var wave = Material(1);
        if (wave != null)
        {
            var settings = (wave, m_Ripple2.Spread, m_Ripple2.Frequence, m_Ripple2.Velocity);
            if (_waveFed != settings)
            {
                _waveFed = settings;
                wave.SetFloat("_Spread", m_Ripple2.Spread);
                wave.SetFloat("_Frequence", m_Ripple2.Frequence);
                wave.SetFloat("_Velocity", m_Ripple2.Velocity);
            }
            FeedSlots(wave, true);
        }
    }

    private void FeedSlots(Material material, bool withStrength)
    {
        material.SetVector("_Ripple1", SlotVector(0, withStrength));
        material.SetVector("_Ripple2", SlotVector(1, withStrength));
        material.SetVector("_Ripple3", SlotVector(2, withStrength));
    }

    private Vector4 SlotVector(int index, bool withStrength)
    {
        var slot = index < m_RippleClick.Count ? m_RippleClick[index] : null;
        if (slot == null)
            return new Vector4(0.5f, 0.5f, 1, 0);
        return new Vector4(slot.MouseX, slot.MouseY, slot.Progress, withStrength ? slot.Strength : 0);
    }

    private void FeedRipple3()
    {
        var water = Material(2);
        if (water == null)
            return;
        water.SetFloat("_Amplitude", m_Ripple3.Amplitude);
        water.SetFloat("_Level", m_Ripple3.Level);
        water.SetFloat("_ReflectionLevel", m_Ripple3.ReflectionLevel);
        water.SetFloat("_Velocity", m_Ripple3.Velocity);
        water.SetColor("_Overlay", m_Ripple3.Overlay);
    }

    private void FeedRipple4()
    {
        var wobble = Material(3);
        if (wobble == null)
            return;
        wobble.SetFloat("_Speed", m_Ripple4.Speed);
        wobble.SetFloat("_Frequency", m_Ripple4.Frequency);
        wobble.SetFloat("_Amplitude", m_Ripple4.Amplitude);
        wobble.SetTexture("_MaskTex", m_Ripple4.Mask);
    }

    private Material? Material(int index) => index >= 0 && index < m_Mat.Count ? m_Mat[index] : null;

    /// <summary>
    /// The post-effect step: the finished frame drawn again through the active kind's material; plainly under
    /// reduced motion, and while a ring or wave kind has no live ripple, whose programs then leave every pixel as it
    /// was, so the frame need not go through them.
    /// </summary>
    public void OnRenderImage(RenderTexture source, RenderTexture destination) =>
        World.Graphics.Blit(source, destination, _reducedMotion || !AnyRippleLive() ? null : Material((int)m_RippleType));

    /// <summary>Whether a ripple still moves the picture; the water and wobble kinds always do.</summary>
    public bool AnyRippleLive()
    {
        if (m_RippleType is not (ERippleType.Ripple1 or ERippleType.Ripple2))
            return true;
        for (var i = 0; i < m_RippleClick.Count && i < 3; i++)
        {
            var slot = m_RippleClick[i];
            if (slot == null)
                continue;
            // The ring fades out by progress 1; the wave lasts while it has strength.
            if (m_RippleType == ERippleType.Ripple1 ? slot.Progress < 1 : slot.Strength > 0)
                return true;
        }
        return false;
    }
}
