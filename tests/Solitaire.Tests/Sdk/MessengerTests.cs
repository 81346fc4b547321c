/*
 * Checks the static Messenger, which delivers broadcasts by name to listeners whose parameter
 * types must match. The tests register lambdas that record what they hear, broadcast, and then
 * look at the record or at the exception. The listeners are shared by the whole process, so
 * Dispose clears them after each test.
 */
using Solitaire.Sdk;

namespace Solitaire.Tests.Sdk;

/// <summary>
/// xUnit does not run tests of one collection in parallel, so other classes of this collection
/// cannot touch the shared listeners meanwhile.
/// </summary>
[Collection(ProcessLogCollection.Name)]
public sealed class MessengerTests : IDisposable
{
    public void Dispose() => Messenger.Cleanup();

    [Fact]
    public void BroadcastReachesListenersInOrder()
    {
        var seen = new List<string>();
        Messenger.AddListener<string, int>("MESSAGE_TEST_PAIR", (a, b) => seen.Add("1 " + a + b));
        Messenger.AddListener<string, int>("MESSAGE_TEST_PAIR", (a, b) => seen.Add("2 " + a + b));
        Messenger.AddListener<int>("MESSAGE_TEST_ONE", n => seen.Add("one " + n));

        Messenger.Broadcast("MESSAGE_TEST_PAIR", "x", 7);
        Messenger.Broadcast("MESSAGE_TEST_ONE", 5);

        Assert.Equal(new[] { "1 x7", "2 x7", "one 5" }, seen);
    }

    /// <summary>
    /// No listener is registered here, so the test passes if none of the three calls throws, with
    /// or without an argument.
    /// </summary>
    [Fact]
    public void BroadcastOfAnUnheardNameDoesNothing()
    {
        Messenger.Broadcast("MESSAGE_ADCONFIG_READY");
        Messenger.Broadcast("MESSAGE_REWARDED_VIDEO_COMPLETE");
        Messenger.Broadcast("MESSAGE_NOBODY", 3);
    }

    /// <summary>
    /// The listener takes one int; the shapes try no argument, one argument of another type, and
    /// two arguments. Both the number and the types of the arguments therefore have to match.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("string")]
    [InlineData("pair")]
    public void BroadcastWithOtherArgumentsThrows(string shape)
    {
        Messenger.AddListener<int>("MESSAGE_ADSDK_ERROR_EVENT", _ => { });
        Action broadcast = shape switch
        {
            "none" => () => Messenger.Broadcast("MESSAGE_ADSDK_ERROR_EVENT"),
            "string" => () => Messenger.Broadcast("MESSAGE_ADSDK_ERROR_EVENT", "text"),
            _ => () => Messenger.Broadcast("MESSAGE_ADSDK_ERROR_EVENT", 1, 2),
        };

        var error = Assert.Throws<Messenger.BroadcastException>(broadcast);
        Assert.Equal("Broadcasting message \"MESSAGE_ADSDK_ERROR_EVENT\" but listeners have a different signature than the broadcaster.", error.Message);
    }

    [Fact]
    public void ListenerWithAnotherSignatureIsRefusedAndTheEarlierOnesStay()
    {
        var heard = 0;
        Messenger.AddListener<int>("MESSAGE_ADSDK_EVENT", _ => heard++);

        var error = Assert.Throws<Messenger.ListenerException>(() => Messenger.AddListener<string, int>("MESSAGE_ADSDK_EVENT", (_, _) => { }));
        Assert.Equal(
            "Attempting to add listener with inconsistent signature for event type MESSAGE_ADSDK_EVENT. Current listeners have type Callback`1 and listener being added has type Callback`2",
            error.Message);

        // The refused listener must leave the registration untouched: a broadcast with one int
        // still fits and reaches the first listener once.
        Messenger.Broadcast("MESSAGE_ADSDK_EVENT", 1);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void CleanupForgetsEveryName()
    {
        var heard = 0;
        Messenger.AddListener<int>("MESSAGE_ANALYTICS_INIT", _ => heard++);
        Messenger.Cleanup();
        // A string would raise BroadcastException if the int listener were still registered, so
        // the call proves that the signature is forgotten along with the listener.
        Messenger.Broadcast("MESSAGE_ANALYTICS_INIT", "now any shape is fine");
        Assert.Equal(0, heard);
    }
}
