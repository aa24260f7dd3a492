using Engine;

namespace Game;

/// <summary>
/// A steering tip of the battle screen. It is shown by activating it with its animator on; the
/// event at the end of its clip switches the animator off and hides it again.
/// </summary>
public sealed class TextTip : Behaviour
{
    protected override void OnEnable()
    {
        // Each showing plays the clip from its start.
        if (GetComponent<Animator>() is Animator anim && anim.Controller?.DefaultState is AnimatorState first)
        {
            anim.Play(first.Name);
        }
    }

    public void TipOutofRangeTextAnimFinishEvent()
    {
        if (GetComponent<Animator>() is Animator anim)
        {
            anim.Enabled = false;
        }
        GameObject.SetActive(false);
    }
}
