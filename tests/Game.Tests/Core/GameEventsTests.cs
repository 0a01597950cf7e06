/*
 * Checks the static event bus: handler order, changes to the handler list during a raise, and what
 * the event arguments report. Two theories run over BusForm rows, which hide the argument type of
 * an event behind handlers that take an int, so the same steps cover a plain event and the stock
 * event. The remaining tests subscribe directly or read the arguments without raising anything.
 */
namespace Game.Tests;

using Core;
using Engine.Headless;
using Model.DBData;

public sealed class GameEventsTests
{
    /// <summary>
    /// The host is built and not kept. No test here steps a frame, because a raise runs its
    /// handlers before it returns.
    /// </summary>
    public GameEventsTests() => _ = new Engine.Headless.HeadlessHost();

    /// <summary>The same operations over an event with a queue number and one with a stock change.</summary>
    public sealed record BusForm(string Name, Action<EventHandler<int>> Add, Action<EventHandler<int>> Remove, Action<int> Raise)
    {
        /// <summary>
        /// Gives each theory row a short readable name instead of the record's printed delegates.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<BusForm> Forms()
    {
        // The row's Add and Remove actions capture these dictionaries, so a wrapper made by Add is
        // still found when Remove asks for it.
        var plain = new Dictionary<EventHandler<int>, EventHandler<GameInitialisedQueueNumber>>();
        var property = new Dictionary<EventHandler<int>, EventHandler<ResourceCollectedArgs>>();
        // Removal must hand back the same delegate instance, so each wrapper is made once per handler.
        EventHandler<GameInitialisedQueueNumber> Plain(EventHandler<int> h) =>
            plain.TryGetValue(h, out var w) ? w : plain[h] = (s, n) => h(s, (int)n);
        // Passes on only the count, so raising 3 reaches the handler as 3 in both forms and the
        // assertions can be shared.
        EventHandler<ResourceCollectedArgs> Property(EventHandler<int> h) =>
            property.TryGetValue(h, out var w) ? w : property[h] = (s, a) => h(s, a.CollectedCount);
        return new TheoryData<BusForm>
        {
            new("plain", h => GameEvents.GameInitialised += Plain(h), h => GameEvents.GameInitialised -= Plain(h),
                n => GameEvents.RaiseGameInitialised(null, (GameInitialisedQueueNumber)n)),
            new("property", h => GameEvents.ResourceCollect += Property(h), h => GameEvents.ResourceCollect -= Property(h),
                n => GameEvents.RaiseResourceCollect(null, new ResourceCollectedArgs(false, ResourceType.Wood, n))),
        };
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void HandlersRunInOrderAddedAndTwiceWhenAddedTwice(BusForm bus)
    {
        var calls = new List<string>();
        EventHandler<int> a = (_, n) => calls.Add("a" + n);
        EventHandler<int> b = (_, n) => calls.Add("b" + n);
        bus.Add(a);
        bus.Add(b);
        bus.Add(a);

        bus.Raise(3);
        Assert.Equal(["a3", "b3", "a3"], calls);

        calls.Clear();
        // One Remove takes off one of the two registrations of a. The assertions check the count
        // and the contents but leave open which registration went, so either order passes.
        bus.Remove(a);
        bus.Raise(4);
        Assert.Equal(2, calls.Count);
        Assert.Contains("a4", calls);
        Assert.Contains("b4", calls);
    }

    [Theory]
    [MemberData(nameof(Forms))]
    public void ChangesMadeDuringARaiseTakeEffectFromTheNextRaise(BusForm bus)
    {
        var calls = new List<string>();
        EventHandler<int> late = (_, _) => calls.Add("late");
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        EventHandler<int>? oneShot = null;
        oneShot = (_, _) =>
        {
            calls.Add("oneShot");
            bus.Remove(oneShot!);
            bus.Add(late);
        };
        EventHandler<int> after = (_, _) => calls.Add("after");
        bus.Add(oneShot);
        bus.Add(after);

        // The running raise keeps the handlers it began with: after is still called although
        // oneShot has left, and late is not called yet.
        bus.Raise(1);
        Assert.Equal(["oneShot", "after"], calls);

        calls.Clear();
        bus.Raise(2);
        // The second raise sees both changes, with late placed behind after because it was added
        // later.
        Assert.Equal(["after", "late"], calls);
    }

    [Theory]
    [InlineData(-5, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void StockChangeArgumentsAreNegativeExactlyForSpending(int count, bool negative)
    {
        // Stays null if the handler is not called, so reading Value below would throw and fail the
        // test.
        ResourceCollectedArgs? heard = null;
        GameEvents.ResourceCollect += (_, a) => heard = a;
        GameEvents.RaiseResourceCollect(null, new ResourceCollectedArgs(true, ResourceType.Wood, count));
        Assert.Equal(count, heard!.Value.CollectedCount);
        // Zero does not count as spending: -5 is negative, while 0 and 7 are not.
        Assert.Equal(negative, heard.Value.Negative);
    }

    [Fact]
    public void CraftStartedReadsTheSlotAndItsRecipeWhenAsked()
    {
        Catalogue.Current.Add(new DBClass.DBCraft(ObjectType.Building, 108, (int)BuildingId.Campfire, new(), 0, 0, true, 1f, 1f, false, 1, false, null, false, null));
        var slot = new Gameplay.CraftSystem.PlayerCraftSlotN(Gameplay.CraftSystem.PlayerCraftHolder.MainCraftMenu, Gameplay.CraftSystem.SlotState.Busy, -1);
        // Made while the slot has no craft. The arguments look at the slot when read, so the same
        // instance gives None and -1 now, and the recipe's building once craftId is 108.
        var args = new CraftStartedArgs(slot);
        Assert.Equal((ObjectType.None, -1), (args.CraftResultTYpe, args.CraftResultId));

        slot.craftId = 108;
        Assert.Equal((Gameplay.CraftSystem.PlayerCraftHolder.MainCraftMenu, -1, ObjectType.Building, (int)BuildingId.Campfire),
            (args.Holder, args.HolderId, args.CraftResultTYpe, args.CraftResultId));
    }
}
