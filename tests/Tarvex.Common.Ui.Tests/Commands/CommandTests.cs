/*
 * Specifies how commands keep and call their listeners, both plain delegates and view methods
 * wrapped in a CommandBindTarget. Listeners run in registration order on Execute, and the two
 * kinds differ when added twice: a delegate is moved to the end, a bind target is registered
 * again. Delegate listeners write to a shared list and bound methods to a RecordingView, so the
 * order and number of calls can be read back. Two further tests cover the checks made when a
 * command is constructed and when a view method is attached.
 */
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.Tests.Fixtures;

namespace Tarvex.Common.Ui.Tests.Commands;

public sealed class CommandTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<string> _calls = new();

    [Fact]
    public void Executing_without_listeners_does_nothing()
    {
        var action = new ActionCommand();
        var notify = new NotifyCommand<int, string, float, bool>();
        Assert.Null(Record.Exception(action.Execute));
        Assert.Null(Record.Exception(() => notify.Execute(1, "a", 2f, true)));

        // Listeners that came and went leave nothing behind to run.
        var view = new RecordingView();
        var target = new CommandBindTarget(view, nameof(RecordingView.Ping));
        // Kept in a variable because a second lambda with the same text would be another delegate,
        // and RemoveListener would not match it.
        Action<int, string, float, bool> listener = (_, _, _, _) => _calls.Add("notify");
        action.AddListener(First);
        action.AddListener(target);
        notify.AddListener(listener);
        action.RemoveListener(First);
        action.RemoveListener(target);
        notify.RemoveListener(listener);

        Assert.Null(Record.Exception(action.Execute));
        Assert.Null(Record.Exception(() => notify.Execute(1, "a", 2f, true)));
        Assert.Empty(_calls);
        Assert.Empty(view.Calls);
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(2, "1 b")]
    [InlineData(3, "1 b 3")]
    [InlineData(4, "1 b 3 True")]
    public void Notify_commands_pass_their_arguments_to_every_listener_in_registration_order(int arity, string arguments)
    {
        // Each number of arguments is a separate generic type, so the cases cannot share one body;
        // the extra parameters only widen the expected text.
        switch (arity)
        {
            case 1:
                var c1 = new NotifyCommand<int>();
                c1.AddListener(a => _calls.Add($"first {a}"));
                c1.AddListener(a => _calls.Add($"second {a}"));
                c1.Execute(1);
                break;
            case 2:
                var c2 = new NotifyCommand<int, string>();
                c2.AddListener((a, b) => _calls.Add($"first {a} {b}"));
                c2.AddListener((a, b) => _calls.Add($"second {a} {b}"));
                c2.Execute(1, "b");
                break;
            case 3:
                var c3 = new NotifyCommand<int, string, int>();
                c3.AddListener((a, b, c) => _calls.Add($"first {a} {b} {c}"));
                c3.AddListener((a, b, c) => _calls.Add($"second {a} {b} {c}"));
                c3.Execute(1, "b", 3);
                break;
            default:
                var c4 = new NotifyCommand<int, string, int, bool>();
                c4.AddListener((a, b, c, d) => _calls.Add($"first {a} {b} {c} {d}"));
                c4.AddListener((a, b, c, d) => _calls.Add($"second {a} {b} {c} {d}"));
                c4.Execute(1, "b", 3, true);
                break;
        }

        // Both listeners must see the same arguments, the first registered one first: for arity 2
        // that is first 1 b, then second 1 b.
        Assert.Equal(["first " + arguments, "second " + arguments], _calls);
    }

    [Fact]
    public void Adding_a_listener_again_keeps_one_registration_and_moves_it_last()
    {
        var command = new ActionCommand();
        command.AddListener(First);
        command.AddListener(Second);
        // Adding First again takes it from the front and puts it at the end, so the order becomes
        // Second, First and not First, Second, First.
        command.AddListener(First);

        command.Execute();

        Assert.Equal(["second", "first"], _calls);
    }

    [Fact]
    public void Removing_matches_the_same_method_on_the_same_object()
    {
        var command = new NotifyCommand<string>();
        // A second test object gives the same method with another target, which makes it a
        // different listener with its own list of calls.
        var other = new CommandTests();
        command.AddListener(Named);
        command.AddListener(other.Named);

        // A newly created delegate is enough for removal, because delegates are equal when method
        // and target are equal.
        command.RemoveListener(new Action<string>(Named));
        command.Execute("x");

        Assert.Empty(_calls);
        Assert.Equal(["named x"], other._calls);
    }

    [Fact]
    public void Binding_registrations_are_not_deduplicated_and_removal_takes_the_latest()
    {
        var command = new ActionCommand();
        var view = new RecordingView();
        var target = new CommandBindTarget(view, nameof(RecordingView.Ping));

        command.AddListener(target);
        // Even the very same target object is registered a second time, which is why a view bound
        // twice hears a command twice.
        command.AddListener(target);
        command.Execute();
        Assert.Equal("Ping(); Ping()", view.ToString());

        // One call removes one of the two registrations: two calls from before plus one from the
        // second Execute make three.
        command.RemoveListener(target);
        command.Execute();
        Assert.Equal("Ping(); Ping(); Ping()", view.ToString());
    }

    [Fact]
    public void A_failing_listener_stops_the_ones_after_it_and_reaches_the_caller()
    {
        var command = new ActionCommand();
        command.AddListener(First);
        // The exception is not caught or collected by the command: it ends the run through the
        // listeners, so First has run and Second never does.
        command.AddListener(() => throw new InvalidOperationException("boom"));
        command.AddListener(Second);

        Assert.Equal("boom", Assert.Throws<InvalidOperationException>(command.Execute).Message);
        Assert.Equal(["first"], _calls);
    }

    [Fact]
    public void A_command_without_its_event_cannot_be_made()
    {
        // The check happens in the constructor, so a wrong event name shows up when the command is
        // made and not at its first Execute.
        var e = Assert.Throws<NotFoundEventException>(() => new Broken());
        Assert.Equal("Can't find event(Fired in Broken)", e.Message);
    }

    [Fact]
    public void A_view_method_whose_parameters_the_arguments_fit_is_accepted()
    {
        // A method taking a base type listens to a command of a derived argument type.
        var command = new NotifyCommand<string>();
        var listener = new ObjectListener();
        // The method takes object and the command passes a string. The fit is judged by whether
        // the argument can be assigned, not by identical types.
        command.AddListener(new CommandBindTarget(listener, nameof(ObjectListener.Take)));

        command.Execute("s");

        Assert.Equal("s", listener.Taken);
    }

    private void First() => _calls.Add("first");

    private void Second() => _calls.Add("second");

    private void Named(string value) => _calls.Add("named " + value);

    /// <summary>
    /// Names an event that it does not declare, which is the one condition that makes its
    /// construction fail.
    /// </summary>
    private sealed class Broken : BaseCommand
    {
        public override string EventName => "Fired";
    }

    public sealed class ObjectListener
    {
        public object? Taken { get; private set; }

        public void Take(object value) => Taken = value;
    }
}
