using VantoloSocialSDK;
using Zorvex.Platform;

namespace Vantolo.TessraSDK;

/// <summary>
/// Creates the social wrapper when the scene loads and keeps its object across later loads; a later scene's manager
/// replaces the wrapper.
/// </summary>
public sealed class VantoloSocialManager : Component
{
    public static VantoloSocial? Social { get; private set; }

    protected override void Awake()
    {
        Log.Write("Initializing Social");
        VantoloSocial.TaskOwner = this;
        var social = new VantoloSocial();
        Social = social;
        social.Initialize();
        Log.Write("Social initialised");
        World.DontDestroyOnLoad(gameObject);
    }
}
