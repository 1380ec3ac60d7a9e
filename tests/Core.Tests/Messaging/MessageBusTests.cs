/// <summary>
/// Checks the message bus, which links a message name to methods of components. Register looks a
/// method up by its name and adds a receiver to that message's list, Send runs the receivers in
/// that list, and Unregister removes them by message or by target. Each test gets its own headless
/// host, which is disposed afterwards.
/// </summary>
public sealed class MessageBusTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Offers one method per binding case: no parameters or an object array can be bound, an int
    /// parameter or a return value cannot, and the overloaded name is ambiguous. The calls list
    /// keeps the order in which methods ran.
    /// </summary>
    public class Listener : Behaviour
    {
        public readonly List<string> calls = new();
        private void OnStart() => calls.Add("start");
        public void WithArgs(object?[] args) => calls.Add("args:" + string.Join(",", args));
        public void TakesInt(int value) => calls.Add("int");
        public int Returns() => 1;
        public void Twice() { }
        public void Twice(object?[] args) { }
    }

    /// <summary>
    /// Registering twice is not merged, so OnStart runs twice, in order of registration. A method
    /// without parameters simply doesn't get the arguments, and a message nobody registered for
    /// does no harm.
    /// </summary>
    [Fact]
    public void Sending_calls_each_registration_with_or_without_the_arguments()
    {
        var a = new SceneObject("a").AddComponent<Listener>();
        MessageManager.Register("Start", a, "OnStart");
        MessageManager.Register("Start", a, "OnStart");
        MessageManager.Register("Start", a, "WithArgs");
        MessageManager.Send("Start", 1, "two");
        MessageManager.Send("Nobody", 1);
        Assert.Equal(new[] { "start", "start", "args:1,two" }, a.calls);
    }

    [Theory]
    [InlineData("TakesInt", "Unable to create a delegate (with args) on method TakesInt for object a")]
    [InlineData("Returns", "Unable to create a delegate (no args) on method Returns for object a")]
    [InlineData("Missing", "Method Missing doesn't exist on object, or is innaccessible a (Listener)")]
    public void A_method_that_cannot_be_bound_is_logged_and_registered_to_do_nothing(string method, string error)
    {
        var a = new SceneObject("a").AddComponent<Listener>();
        using var log = Log.Capture();
        MessageManager.Register("M", a, method);
        Assert.Equal(error, log.OfType(LogType.Error).Single().message);
        // The failed registration keeps its place in the list as an invalid receiver, which Send
        // must pass over without an error.
        var receiver = MessageManager.Instance.MessageReceiversLists["M"].Single();
        Assert.False(receiver.IsValid);
        MessageManager.Send("M", 5);
        Assert.Empty(a.calls);
    }

    [Fact]
    public void An_ambiguous_name_reaches_the_caller_and_adds_nothing()
    {
        var a = new SceneObject("a").AddComponent<Listener>();
        Assert.ThrowsAny<System.Reflection.AmbiguousMatchException>(() => MessageManager.Register("M", a, "Twice"));
        // The list for "M" can be read although the registration threw, and it must hold no
        // half-made receiver.
        Assert.Empty(MessageManager.Instance.MessageReceiversLists["M"]);
    }

    [Fact]
    public void Unregistering_by_message_removes_the_first_registration_and_by_target_all()
    {
        var a = new SceneObject("a").AddComponent<Listener>();
        var b = new SceneObject("b").AddComponent<Listener>();
        MessageManager.Register("Start", a, "OnStart");
        MessageManager.Register("Start", b, "OnStart");
        MessageManager.Register("Start", a, "WithArgs");
        MessageManager.Register("Other", a, "OnStart");
        MessageManager.Unregister("Start", a);
        MessageManager.Send("Start", "x");
        // The first registration of a, OnStart, is gone, while its second one, WithArgs, still
        // answers.
        Assert.Equal(new[] { "args:x" }, a.calls);
        Assert.Equal(new[] { "start" }, b.calls);

        MessageManager.Unregister(a);
        a.calls.Clear();
        MessageManager.Send("Start");
        MessageManager.Send("Other");
        Assert.Empty(a.calls);
        Assert.Equal(2, b.calls.Count);
        // Removing the last receiver leaves an empty list behind, not a missing one.
        Assert.Empty(MessageManager.Instance.MessageReceiversLists["Other"]);

        using var log = Log.Capture();
        MessageManager.Unregister("Unknown", a);
        MessageManager.Unregister("Start", a);
        Assert.Equal(new[] { "There is no message registered message with name Unknown", "a is not registered to message Start" },
            log.OfType(LogType.Warning).Select(l => l.message));
    }

    /// <summary>
    /// Register brings the bus into being on first use, but removing something from a bus that
    /// doesn't exist must not create it.
    /// </summary>
    [Fact]
    public void Unregistering_without_a_bus_creates_none()
    {
        var a = new SceneObject("a").AddComponent<Listener>();
        MessageManager.Unregister("Start", a);
        MessageManager.Unregister(a);
        Assert.False(MessageManager.InstanceCreated);
        Assert.Null(EngineObject.FindObjectOfType<MessageManager>());
    }
}
