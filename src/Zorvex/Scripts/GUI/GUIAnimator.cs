using System.Collections;

namespace Zorvex;

/// <summary>
/// Plays named groups of interface tweeners; the group, not the tweener, sets the timing, so every screen change
/// is data.
/// </summary>
public sealed class GUIAnimator : MonoSingleton<GUIAnimator>
{
    private const int ClickSource = 10;
    private const int ClickClip = 0;

    public List<TweenerGroup> _allTweneers = new();

    /// <summary>A named screen change: the tweeners to play, in order.</summary>
    [Serializable]
    public sealed class TweenerGroup
    {
        public string _name = "";
        public int _id;
        public List<Tweener> _tweeners = new();
    }

    /// <summary>One tweener of a group with the timing the group gives it.</summary>
    [Serializable]
    public sealed class Tweener
    {
        public UITweener? _tweener;
        public EaseCurve _curve = EaseCurve.Linear;
        public float _duration = 1f;
        public float _delay;
        public bool _direction = true;
        public bool _resetToBeginning;
        public bool _soundEffect;
    }

    public void PlayTweenersGroup(string nameGroup, float mainDelay)
    {
        foreach (var group in _allTweneers)
        {
            if (group != null && group._name == nameGroup)
            {
                TweenersPlayer(group._tweeners, mainDelay);
                return;
            }
        }
    }

    public void PlayTweenersGroup(int idGroup, float mainDelay)
    {
        foreach (var group in _allTweneers)
        {
            if (group != null && group._id == idGroup)
            {
                TweenersPlayer(group._tweeners, mainDelay);
                return;
            }
        }
    }

    public void TweenersPlayer(List<Tweener>? tweeners, float mainDelay)
    {
        if (tweeners == null)
            return;
        foreach (var record in tweeners)
        {
            var tweener = record?._tweener;
            // A tweener whose object is gone is skipped; the rest of the group still plays.
            if (record == null || tweener == null || tweener.IsDestroyed)
                continue;
            tweener.Curve = record._curve;
            tweener.Duration = record._duration * PlayerSettings.TransitionScale;
            tweener.Delay = record._delay + mainDelay;
            // Direction first, so that a reset of a reversed record goes to its end, where a reverse play begins.
            tweener.Play(record._direction);
            if (record._resetToBeginning)
                tweener.ResetToBeginning();
            if (record._soundEffect)
                StartCoroutine(PlayOneShoot(tweener.Delay));
        }
    }

    /// <summary>The interface click, when the tweener it belongs to starts moving.</summary>
    public IEnumerator PlayOneShoot(float delay)
    {
        yield return Wait.Seconds(delay);
        SoundController.Instance?.PlayOneShotClip(ClickSource, ClickClip);
    }
}
