/*
 * Follows single connections through bind, failure, unbind and rebind, and checks in what order
 * and how often a model's members yield connections. BindUtility.BindView creates the connections
 * and Bind activates them, so a test can examine a connection before or after either step.
 * RecordingView supplies the evidence as the text of its calls, and IsBind shows whether a
 * connection counts as active. The private models at the end are shaped for one test each.
 */
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.Tests.Fixtures;

namespace Tarvex.Common.Ui.Tests.Binding;

public sealed class ConnectionLifetimeTests
{
    // Only a notification that names the source member exactly copies again.
    [Theory]
    [InlineData("Rank", "Level=1; Level=4")]
    [InlineData("rank", "Level=1")]
    [InlineData("Level", "Level=1")]
    [InlineData("", "Level=1")]
    [InlineData(null, "Level=1")]
    public void A_plain_property_copies_again_only_on_a_notification_naming_it(string? name, string expected)
    {
        var model = new Quiet();
        var view = new RecordingView();
        BindUtility.BindView(view, model).Bind();

        // The value is 4 in every case and only the announced name differs. The match is case
        // sensitive, the target name Level does not count, and neither does null or an empty name,
        // which by the interface's convention mean that everything changed.
        model.Set(4, name);

        Assert.Equal(expected, view.ToString());
    }

    [Fact]
    public void An_unbound_plain_property_hears_nothing_until_bound_again()
    {
        var model = new Quiet();
        var view = new RecordingView();
        var context = BindUtility.BindView(view, model);
        context.Bind();
        context.UnBind();

        model.Set(4, "Rank");
        Assert.Equal("Level=1", view.ToString());
        Assert.False(((BaseDataBindingConnection)context.Bindings.Single()).IsBind);

        // Binding again copies the current value, so the 4 set while unbound arrives now.
        context.Bind();
        Assert.Equal("Level=1; Level=4", view.ToString());
    }

    [Fact]
    public void A_reactive_bind_whose_first_write_fails_holds_no_subscription()
    {
        var model = new BindingRulesTests.WrongType();
        var view = new RecordingView();
        var connection = (BaseDataBindingConnection)BindUtility.BindView(view, model).Bindings.Single();

        Assert.Throws<InvalidOperationException>(connection.Bind);

        Assert.False(connection.IsBind);
        // Binding an active data connection again does nothing, so a second throw shows that the
        // failed bind left it inactive and the write is really retried.
        Assert.Throws<InvalidOperationException>(connection.Bind);
        Assert.Empty(view.Calls);
    }

    [Fact]
    public void Connections_come_as_data_properties_command_properties_data_fields_then_command_fields()
    {
        var connections = ConnectionsUtility.Create(new RecordingView(), new Mixed());

        // Commands carry no data target to name, so they appear only by kind; IsType fails the
        // test if anything else turns up.
        Assert.Equal(
            new[] { "data Score", "command", "data Title", "command" },
            connections.Select(static c => c is BaseDataBindingConnection d ? "data " + d.Target.MemberName : Assert.IsType<CommandConnection>(c) is not null ? "command" : ""));
    }

    [Fact]
    public void An_overridden_member_binds_once_by_its_most_derived_declaration()
    {
        var view = new RecordingView();
        BindUtility.BindView(view, new Overriding()).Bind();

        // The base declaration would have given Score=3. Only the override's target and value
        // count, and only once.
        Assert.Equal("Points=8", view.ToString());
    }

    private sealed class Quiet : System.ComponentModel.INotifyPropertyChanged
    {
        public event System.ComponentModel.PropertyChangedEventHandler? PropertyChanged;

        [DataBinding("Level")]
        public int Rank { get; private set; } = 1;

        /// <summary>
        /// Separates the change from its announcement, so a test can set a value and then notify
        /// under any name, or under null.
        /// </summary>
        public void Set(int rank, string? notifiedName)
        {
            Rank = rank;
            PropertyChanged?.Invoke(this, new System.ComponentModel.PropertyChangedEventArgs(notifiedName));
        }
    }

    /// <summary>
    /// Members are declared commands first, the reverse of the expected order within properties and
    /// within fields, so a result in source order would fail.
    /// </summary>
    private sealed class Mixed
    {
        [CommandBinding("Ping")]
        public ActionCommand Ping { get; } = new();

        [DataBinding]
        public ReactiveProperty<int> Score { get; } = new(1);

        [CommandBinding("Say")]
        public NotifyCommand<string> Speak = new();

        [DataBinding]
        public ReactiveProperty<string> Title = new("t");
    }

    private class Declaring
    {
        [DataBinding]
        public virtual ReactiveProperty<int> Score { get; } = new(3);
    }

    private sealed class Overriding : Declaring
    {
        [DataBinding("Points")]
        public override ReactiveProperty<int> Score { get; } = new(8);
    }
}
