/*
 * Adds back navigation to animated screens. Show with a receiver stores it and hides it through
 * ShowRule; Back reopens it through BackRule, makes it current and hides this screen.
 */
namespace Tarvex.Common.Utility.Screens;

/// <summary>A screen that remembers which screen opened it, so <see cref="Back()"/> returns there.</summary>
public class CachedTransitionScreen : AnimatedScreen
{
    private static readonly Action Nothing = static () => { };

    protected CachedTransitionScreen? receiverScreen;

    public CachedTransitionScreen? ReceiverScreen => receiverScreen;

    public virtual void Show(CachedTransitionScreen receiver, Action? finalAct)
    {
        receiverScreen = receiver;
        ShowRule(receiver, finalAct);
    }

    public virtual void ShowRule(CachedTransitionScreen prevScreen, Action? finalAct)
    {
        prevScreen?.Hide();
        Show(finalAct);
    }

    public virtual void BackRule(Action? finalAct)
    {
        if (receiverScreen is not null)
        {
            if (!receiverScreen.IsShow)
            {
                // Passing this screen as the receiver makes the link mutual, so Back on the
                // reopened screen returns here. finalAct travels with this Show.
                receiverScreen.Show(this, finalAct);
            }

            if (AbstractUIScreen.Instance is { } root)
            {
                // The root's setter calls BecomeCurrentScreen itself; without a root it is called
                // directly below.
                root.CurrentScreen = receiverScreen;
            }
            else
            {
                receiverScreen.BecomeCurrentScreen();
            }
        }

        Hide();
    }

    public virtual void Back(Action? finalAct) => BackRule(finalAct);

    public virtual void Back() => Back(Nothing);

    public virtual void BecomeCurrentScreen()
    {
    }

    protected override void UIAwake()
    {
        InitAnimatorParameters();
        InitButtons();
    }
}
