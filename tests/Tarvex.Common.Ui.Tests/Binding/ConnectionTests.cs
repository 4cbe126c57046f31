/*
 * Covers what bound connections deliver over time: reactive properties, collections and commands,
 * plus the bind targets used directly. Most tests share one Model shape, bind it to a
 * RecordingView, change the model and compare the recorded calls in order. Binding writes current
 * property values to the view first, so tests either include those writes in the expected text or
 * clear the calls before the part that matters. The last tests build targets by hand to reach
 * failures that normal binding would not show.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.Tests.Fixtures;
using Tarvex.Platform.Reactive;

namespace Tarvex.Common.Ui.Tests.Binding;

public sealed class ConnectionTests
{
    [Fact]
    public void Reactive_property_writes_its_current_value_once_at_bind_then_each_change()
    {
        // R3's property replays its value to a new subscriber; the view must still see it once.
        var model = new Model();
        var view = new RecordingView();
        var context = BindUtility.BindView(view, model);

        context.Bind();
        Assert.Equal("Score=5; Title=x", view.ToString());

        view.Calls.Clear();
        model.Score.Value = 6;
        model.Score.Value = 7;
        Assert.Equal("Score=6; Score=7", view.ToString());

        context.UnBind();
        model.Score.Value = 8;
        Assert.Equal("Score=6; Score=7", view.ToString());

        view.Calls.Clear();
        // Only the current value 8 is written on rebinding; changes made while unbound are not
        // replayed one by one.
        context.Bind();
        Assert.Equal("Score=8; Title=x", view.ToString());
    }

    [Fact]
    public void Forced_notification_property_reaches_the_view_for_every_set_of_the_same_value()
    {
        var model = new Model();
        var view = new RecordingView();
        BindUtility.BindView(view, model).Bind();

        // An ordinary reactive property drops a set to an equal value. Here both sets get through,
        // giving three Title writes together with the one from the bind.
        model.Forced.Value = "x";
        model.Forced.Value = "x";

        Assert.Equal("Score=5; Title=x; Title=x; Title=x", view.ToString());
    }

    [Fact]
    public void Collection_delivers_later_additions_and_removals_only_while_bound()
    {
        var model = new Model();
        model.Products.Add("a");
        model.Products.Add("b");
        model.Products.Add("c");
        var view = new RecordingView();
        var context = BindUtility.BindView(view, model);
        context.Bind();

        model.Products.Add("d");
        model.Products.Remove("d");
        // Replacing an item reaches the view as a removal of the old one followed by an addition
        // of the new one. The removal names a, although the view was never told of a at bind.
        model.Products[0] = "e";
        Assert.Equal("Score=5; Title=x; AddProduct(d); RemoveProduct(d); RemoveProduct(a); AddProduct(e)", view.ToString());

        context.UnBind();
        model.Products.Add("f");
        Assert.DoesNotContain("AddProduct(f)", view.Calls);
    }

    [Fact]
    public void Binding_twice_registers_command_listeners_twice_but_data_once()
    {
        var model = new Model();
        var view = new RecordingView();
        var context = BindUtility.BindView(view, model);
        context.Bind();
        // The second bind is meant to differ by kind: data connections ignore it because they are
        // already bound, while command connections register their listener again.
        context.Bind();
        view.Calls.Clear();

        model.Ping.Execute();
        model.Score.Value = 9;
        model.Products.Add("g");

        Assert.Equal("Ping(); Ping(); Score=9; AddProduct(g)", view.ToString());
    }

    [Fact]
    public void Disposed_context_holds_nothing_and_a_second_dispose_is_harmless()
    {
        var model = new Model();
        var view = new RecordingView();
        var context = BindUtility.BindView(view, model);
        context.Bind();
        view.Calls.Clear();

        context.Dispose();
        context.Dispose();
        model.Ping.Execute();
        model.Score.Value = 1;
        model.Products.Add("h");

        Assert.Empty(view.Calls);
        // Disposing also empties the list of connections, so the second call finds nothing left to
        // unbind.
        Assert.Empty(context.Bindings);
    }

    [Fact]
    public void Plain_property_bind_that_fails_holds_no_subscription()
    {
        // Notifying can announce changes, and ReadOnlyText exists without a setter, so the bind
        // fails at its first copy and not for lack of notification.
        var model = new BindingRulesTests.Notifying();
        var target = new PropertyBindTarget(new RecordingView(), nameof(RecordingView.ReadOnlyText));
        var connection = new PropertyDataConnection(new PropertyBindTarget(model, nameof(model.Rank)), target);

        Assert.Throws<InvalidOperationException>(connection.Bind);
        // If the handler were still attached, the assignment below would run the copy again and
        // its exception would come out of the Rank setter.
        Assert.False(connection.IsBind);
        // A change after the failed bind must not try the copy again.
        model.Rank = 3;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Property_target_without_its_property_fails_every_read_and_write(bool withOwner)
    {
        // Without an owner there is no type to find the property on, so the property test fails first.
        var target = new PropertyBindTarget(withOwner ? new RecordingView() : null, "Missing");
        Assert.Equal("Property Missing not found", Assert.Throws<InvalidOperationException>(() => target.GetValue()).Message);
        Assert.Equal("Property Missing not found", Assert.Throws<InvalidOperationException>(() => target.SetValue(1)).Message);
    }

    [Fact]
    public void Reactive_target_without_owner_fails_every_read_and_write()
    {
        // The reactive property is present and holds 1, yet reads and writes still fail: the owner
        // is required even though the value does not live on it.
        var target = new ReactivePropertyBindTarget<int>(null, "Score", new ReactiveProperty<int>(1));
        Assert.Equal("Owner for property Score is null", Assert.Throws<InvalidOperationException>(() => target.GetValue()).Message);
        Assert.Equal("Owner for property Score is null", Assert.Throws<InvalidOperationException>(() => target.SetValue(2)).Message);
    }

    /// <summary>
    /// One member per connection kind, with Score before Title, which fixes the order of the writes
    /// expected at bind.
    /// </summary>
    public sealed class Model
    {
        [DataBinding]
        public ReactiveProperty<int> Score { get; } = new(5);

        /// <summary>
        /// Declared as the base type on purpose: the declared type picks the connection kind, and
        /// with the subclass as the declared type this would be treated as a plain property and
        /// fail on a model without change notification.
        /// </summary>
        [DataBinding("Title")]
        public ReactiveProperty<string> Forced { get; } = new ForceNotifyReactiveProperty<string>("x");

        [DataBinding("Product")]
        public ReactiveList<string> Products { get; } = new();

        [CommandBinding]
        public ActionCommand Ping { get; } = new();
    }
}
