namespace Zorvex;

/// <summary>Keeps the privacy button's object shown, whatever a screen change did to it.</summary>
public sealed class LegalButton : Component
{
    protected override void Start() => gameObject.SetActive(true);

    protected override void OnEnable() => gameObject.SetActive(true);
}
