/*
 * Pins down how HandlerList treats equal registrations and lists that change while they are being
 * raised. Handlers made by Named append to _calls, so each expected array states both who was
 * called and in what order. xUnit builds a new instance for every test, which is why _calls starts
 * empty each time.
 */
namespace Throng.Engine.Tests.Core;

public sealed class HandlerListTests
{
    private readonly List<string> _calls = new();

    [Fact]
    public void Removing_drops_the_last_equal_registration_and_an_unknown_one_changes_nothing()
    {
        var list = new HandlerList<int>();
        var a = Named("a");
        list.Add(a);
        list.Add(Named("b"));
        list.Add(a);
        // Only the later of the two equal entries goes, which leaves a, b; dropping the first
        // would give b, a.
        list.Remove(a);
        // Each Named call captures its argument in a new closure, so this delegate equals none in
        // the list.
        list.Remove(Named("never added"));

        list.Raise(0);

        Assert.Equal(new[] { "a", "b" }, _calls);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_raise_calls_what_it_began_with_while_handlers_leave_join_and_clear_during_it()
    {
        var list = new HandlerList<int>();
        var leaver = Named("leaver");
        list.Add(_ =>
        {
            _calls.Add("first");
            list.Remove(leaver);
            list.Add(Named("joined"));
        });
        list.Add(leaver);
        list.Add(_ => list.Clear());
        list.Add(Named("last"));

        list.Raise(0);
        list.Raise(0);

        // The second raise adds nothing, because Clear in the first one also dropped "joined".
        Assert.Equal(new[] { "first", "leaver", "last" }, _calls);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Thousands_of_handlers_that_each_leave_while_raised_are_each_called_once_and_the_list_empties()
    {
        var list = new HandlerList<int>();
        var calls = 0;
        var handlers = new Action<int>[5000];
        for (var i = 0; i < handlers.Length; i++)
        {
            // A for loop shares one i among all its closures; without this copy every handler
            // would index with 5000 and throw.
            var index = i;
            handlers[i] = _ =>
            {
                calls++;
                list.Remove(handlers[index]);
            };
            list.Add(handlers[i]);
        }

        list.Raise(0);
        list.Raise(0);

        Assert.Equal(handlers.Length, calls);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Registrations_left_behind_by_many_joins_and_leaves_are_squeezed_out_in_order()
    {
        var list = new HandlerList<int>();
        list.Add(Named("kept"));
        for (var i = 0; i < 1000; i++)
        {
            var passing = Named("passing");
            list.Add(passing);
            list.Remove(passing);
        }

        list.Add(Named("newest"));
        list.Raise(0);

        Assert.Equal(new[] { "kept", "newest" }, _calls);
    }

    private Action<int> Named(string name) => _ => _calls.Add(name);
}
