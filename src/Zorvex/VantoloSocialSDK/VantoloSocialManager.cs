using VantoloSocialSDK;
using Zorvex.Platform;

namespace Vantolo.TessraSDK;

/// <summary>Creates the social wrapper when the scene loads; a later scene's manager replaces it.</summary>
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
    }
}
