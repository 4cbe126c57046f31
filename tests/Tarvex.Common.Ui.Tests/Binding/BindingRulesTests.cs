/*
 * Documents the view binding rules as a table: each row pairs a small model with a change to make
 * and the text the view should have recorded. Rule_holds looks up a row by name, binds a new model
 * to a RecordingView, applies the change and compares the recorded calls, or the error message,
 * with the expected text. The nested model classes below are the inputs of the rows, each shaped
 * to trigger one rule. Their attributes, declared types and member kinds are what is under test,
 * so altering one changes the meaning of its row.
 */
using System.ComponentModel;
using R3;
using Tarvex.Common.Ui.Binding;
using Tarvex.Common.Ui.Commands;
using Tarvex.Common.Ui.Tests.Fixtures;
using Tarvex.Engine.Diagnostics;
using Tarvex.Platform.Reactive;
using Tarvex.Testing;

namespace Tarvex.Common.Ui.Tests.Binding;

/// <summary>
/// One row per view-model shape against the view (<see cref="RecordingView"/>): what reaches the view at bind and
/// after the row's change, nothing at all (silence), or the error raised.
/// </summary>
public sealed class BindingRulesTests
{
    /// <summary>
    /// Model is a factory, so every run starts from an unused model. Act runs after binding, and
    /// Expected holds the view's calls joined by semicolons, an empty text for silence, or a text
    /// starting with error.
    /// </summary>
    private sealed record Rule(Func<object> Model, Action<object> Act, string Expected);

    /// <summary>
    /// Lets a row be written against its own model type. The class constraint is required: a Func
    /// of TModel converts to a Func of object only for reference types.
    /// </summary>
    private static Rule R<TModel>(Func<TModel> model, Action<TModel> act, string expected)
        where TModel : class => new(model, m => act((TModel)m), expected);

    /// <summary>
    /// Keys double as test names. The indexer form of the initializer overwrites on a repeated key,
    /// so a reused name would silently drop the earlier row.
    /// </summary>
    private static readonly Dictionary<string, Rule> Rules = new()
    {
        ["reactive property binds to its target name, not its own name"] =
            R(() => new TargetNamed(), m => m.Points.Value = 7, "Score=5; Score=7"),
        ["member without a declaration is never bound"] =
            R(() => new Undeclared(), m => { m.Score.Value = 7; m.Ping.Execute(); }, ""),
        ["command declared as data becomes a command connection to its own name"] =
            R(() => new CommandAsData(), m => m.Ping.Execute(), "Ping()"),
        ["reactive property declared as command binds to its own name"] =
            R(() => new ReactiveAsCommand(), m => m.Score.Value = 4, "Score=3; Score=4"),
        ["view without the target property: silence"] =
            R(() => new MissingTarget(), m => m.Value.Value = 2, ""),
        ["reactive field binds"] =
            R(() => new ReactiveField(), m => m.Title.Value = "b", "Title=a; Title=b"),
        ["plain property copies at bind and on its own change notification"] =
            R(() => new Notifying(), m => { m.Rank = 4; m.Raise("Other"); }, "Level=1; Level=4"),
        ["plain property of a model without change notification fails"] =
            R(() => new NotNotifying(), _ => { }, "error: NotNotifying not implement INotifyPropertyChanged interface"),
        ["plain field: silence"] =
            R(() => new PlainField(), m => m.Score = 3, ""),
        ["collection feeds Add and Remove of its target name, not the items present at bind"] =
            R(() => new Products(), m => { m.List.Add("d"); m.List.Remove("d"); }, "AddProduct(d); RemoveProduct(d)"),
        ["collection whose remove method is missing drops removals"] =
            R(() => new Items(), m => { m.List.Add(1); m.List.Remove(1); }, "AddItem(1)"),
        ["notify command calls the view method with its arguments"] =
            R(() => new Speaking(), m => { m.Speak.Execute("hi"); m.Cooldown.Execute(0.5f, 2f); }, "Say(hi); Cooldown(0.5,2)"),
        ["command without a view method: silence"] =
            R(() => new MissingMethod(), m => m.Command.Execute(), ""),
        ["empty reactive property fails when the connections are made"] =
            R(() => new EmptyReactive(), _ => { }, "error: Reactive property Score not found"),
        ["empty reactive collection fails when the connections are made"] =
            R(() => new EmptyCollection(), _ => { }, "error: Reactive collection List not found"),
        ["empty command fails at bind"] =
            R(() => new EmptyCommand(), _ => { }, "error: Command Ping is null"),
        ["view method with other parameters fails at bind"] =
            R(() => new MismatchedMethod(), _ => { }, "error: Method Say of RecordingView does not take the arguments of ActionCommand"),
        ["view property of another type fails the write"] =
            R(() => new WrongType(), _ => { }, "error: Property Score of RecordingView cannot take a value of String"),
        ["view property without a setter fails the write"] =
            R(() => new ToReadOnly(), _ => { }, "error: Property ReadOnlyText of RecordingView has no public setter"),
        ["member with both declarations yields two connections"] =
            R(() => new DoublyDeclared(), m => m.Ping.Execute(), "Ping(); Ping()"),
        ["property declared as a subclass of the reactive property is a plain property"] =
            R(() => new SubclassDeclared(), _ => { }, "error: SubclassDeclared not implement INotifyPropertyChanged interface"),
        ["properties come before fields; own class before its base"] =
            R(() => new Derived(), _ => { }, "Score=1; Level=2; Title=field"),
    };

    /// <summary>
    /// Only the names are handed to the theory; the delegates stay in the dictionary and are
    /// fetched by name.
    /// </summary>
    public static TheoryData<string> RuleNames => new(Rules.Keys);

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void Rule_holds(string name)
    {
        using var host = new HeadlessHost();
        var rule = Rules[name];
        var view = new RecordingView();
        var model = rule.Model();
        string outcome;
        // Creating connections, binding and the model change all sit inside the try, so an error
        // from any stage becomes the outcome. Calls recorded before the error are then not
        // compared.
        try
        {
            var context = BindUtility.BindView(view, model);
            context.Bind();
            rule.Act(model);
            outcome = view.ToString();
        }
        catch (Exception e)
        {
            outcome = "error: " + e.Message;
        }

        Assert.Equal(rule.Expected, outcome);
        // Rows without an error must also be quiet in the log: an ignored member may not leave a
        // warning behind, only entries at Info level.
        if (!rule.Expected.StartsWith("error", StringComparison.Ordinal))
        {
            Assert.DoesNotContain(host.Log.Captured, static e => e.Level != LogLevel.Info);
        }
    }

    /// <summary>
    /// The name in the attribute decides: the values 5 and 7 arrive at Score, and nothing arrives
    /// under Points.
    /// </summary>
    public sealed class TargetNamed
    {
        [DataBinding("Score")]
        public ReactiveProperty<int> Points { get; } = new(5);
    }

    public sealed class Undeclared
    {
        public ReactiveProperty<int> Score { get; } = new(5);

        public ActionCommand Ping { get; } = new();
    }

    /// <summary>
    /// The member type outweighs the attribute: this becomes a command connection, and the given
    /// name Say is dropped in favour of the member's own name, Ping.
    /// </summary>
    public sealed class CommandAsData
    {
        [DataBinding("Say")]
        public ActionCommand Ping { get; } = new();
    }

    /// <summary>
    /// Mirror case of CommandAsData: a reactive property stays a data connection, and the name Ping
    /// is ignored in favour of Score.
    /// </summary>
    public sealed class ReactiveAsCommand
    {
        [CommandBinding("Ping")]
        public ReactiveProperty<int> Score { get; } = new(3);
    }

    /// <summary>
    /// A target the view lacks is skipped without an error, unlike ToReadOnly, whose target exists
    /// but cannot be written.
    /// </summary>
    public sealed class MissingTarget
    {
        [DataBinding("Missing")]
        public ReactiveProperty<int> Value { get; } = new(1);
    }

    /// <summary>
    /// With no name in the attribute, the member's own name is the target.
    /// </summary>
    public sealed class ReactiveField
    {
        [DataBinding]
        public ReactiveProperty<string> Title = new("a");
    }

    /// <summary>
    /// The row sets Rank to 4, which copies to Level, then raises Other, which copies nothing;
    /// hence exactly two writes.
    /// </summary>
    public sealed class Notifying : INotifyPropertyChanged
    {
        private int _rank = 1;

        public event PropertyChangedEventHandler? PropertyChanged;

        [DataBinding("Level")]
        public int Rank
        {
            get => _rank;
            set
            {
                _rank = value;
                // The notification carries the source name Rank, not the target name Level, since
                // the connection listens for the source member.
                Raise(nameof(Rank));
            }
        }

        public void Raise(string name) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
    }

    public sealed class NotNotifying
    {
        [DataBinding("Level")]
        public int Rank { get; set; }

        /// <summary>
        /// The expected error opens with this short name; the default ToString would also give the
        /// namespace and the enclosing class.
        /// </summary>
        public override string ToString() => nameof(NotNotifying);
    }

    /// <summary>
    /// A plain field is not even copied at bind, whereas a plain property on a model without
    /// notifications raises an error.
    /// </summary>
    public sealed class PlainField
    {
        [DataBinding]
        public int Score;
    }

    /// <summary>
    /// The name Product gets the prefixes Add and Remove to find the view methods. The three
    /// starting items are never delivered, only d, which comes and goes after the bind.
    /// </summary>
    public sealed class Products
    {
        [DataBinding("Product")]
        public ReactiveList<string> List { get; } = new(["a", "b", "c"]);
    }

    /// <summary>
    /// The view answers AddItem but has no counterpart for removal, so one half of the connection
    /// works and the other stays silent.
    /// </summary>
    public sealed class Items
    {
        [DataBinding("Item")]
        public ReactiveList<int> List { get; } = new();
    }

    /// <summary>
    /// Covers both ways of naming the method: Speak calls Say through its attribute, and Cooldown
    /// calls the method of its own name with both numbers.
    /// </summary>
    public sealed class Speaking
    {
        [CommandBinding("Say")]
        public NotifyCommand<string> Speak { get; } = new();

        [CommandBinding]
        public NotifyCommand<float, float> Cooldown { get; } = new();
    }

    public sealed class MissingMethod
    {
        [CommandBinding("Nope")]
        public ActionCommand Command { get; } = new();
    }

    public sealed class EmptyReactive
    {
        [DataBinding]
        public ReactiveProperty<int>? Score { get; set; }
    }

    /// <summary>
    /// The error names the member itself, List, although the attribute points to Product.
    /// </summary>
    public sealed class EmptyCollection
    {
        [DataBinding("Product")]
        public ReactiveList<string>? List { get; set; }
    }

    public sealed class EmptyCommand
    {
        [CommandBinding]
        public ActionCommand? Ping { get; set; }
    }

    /// <summary>
    /// Say takes one text, as the Speaking row shows, while an ActionCommand passes nothing. The
    /// mismatch surfaces at bind, before any Execute.
    /// </summary>
    public sealed class MismatchedMethod
    {
        [CommandBinding("Say")]
        public ActionCommand Command { get; } = new();
    }

    /// <summary>
    /// The value x is written as soon as the property is bound, so the type mismatch fails without
    /// any change to the model.
    /// </summary>
    public sealed class WrongType
    {
        [DataBinding("Score")]
        public ReactiveProperty<string> Text { get; } = new("x");
    }

    public sealed class ToReadOnly
    {
        [DataBinding("ReadOnlyText")]
        public ReactiveProperty<string> Text { get; } = new("x");
    }

    /// <summary>
    /// Each attribute makes its own connection, and both end at the view's Ping, so one Execute
    /// calls it twice.
    /// </summary>
    public sealed class DoublyDeclared
    {
        [DataBinding]
        [CommandBinding("Ping")]
        public ActionCommand Ping { get; } = new();
    }

    /// <summary>
    /// The declared type must be the reactive property itself. This subclass falls under the plain
    /// property rule, which then fails for want of change notification.
    /// </summary>
    public sealed class SubclassDeclared
    {
        [DataBinding]
        public ForceNotifyReactiveProperty<int> Score { get; } = new(1);

        public override string ToString() => nameof(SubclassDeclared);
    }

    public class Base
    {
        [DataBinding("Level")]
        public ReactiveProperty<int> BaseLevel { get; } = new(2);
    }

    /// <summary>
    /// The field comes first in the source but is bound last: own properties, then base properties,
    /// then fields, giving Score, Level, Title.
    /// </summary>
    public sealed class Derived : Base
    {
        [DataBinding("Title")]
        public ReactiveProperty<string> TitleField = new("field");

        [DataBinding("Score")]
        public ReactiveProperty<int> Own { get; } = new(1);
    }
}
