/*
 * Checks that errors raised or logged during a test reach the test runner as failures. Two tests
 * let a routine throw, once in a bare scene and once under PlayerDataServices, where the error may
 * be declared beforehand. The others write lines to PlatformLog directly, inside a LogCapture or
 * outside any. The log sink is shared by the process, so these tests sit in a collection whose
 * members do not run alongside each other.
 */
using System.Collections;
using Solitaire.Platform;
using Solitaire.Platform.Logging;
using Solitaire.Tests.Game.Player;
using Xunit.Sdk;

namespace Solitaire.Tests.Platform;

/// <summary>The test fixtures turn errors the game would only log into test failures.</summary>
[Collection(PlayerDataCollection.Name)]
public class FixtureErrorTests
{
    private static IEnumerator ThrowAfterAFrame()
    {
        // Yielding first puts the exception in a later step of the routine instead of its first
        // one.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_routine_fails_a_bare_scene_test_and_the_scene_stays_usable()
    {
        Scene scene = SceneFixture.Create();
        scene.Root.AddChild("owner").StartRoutine(ThrowAfterAFrame());

        var failure = Assert.Throws<UnhandledSceneError>(() => SceneFixture.Run(scene, 0.0625f));

        Assert.Equal("routine of owner", failure.FailedPart);
        Assert.Equal("boom", Assert.IsType<InvalidOperationException>(failure.InnerException).Message);
        // The failed routine must be gone, or the next Run would meet it again.
        Assert.Equal(0, scene.Routines.Count);
        SceneFixture.Run(scene, 0.0625f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_throwing_routine_fails_a_services_test_unless_the_test_expects_it(bool expected)
    {
        using var services = new PlayerDataServices();
        if (expected)
        {
            // The declared text is a part of the logged line, which goes on with a stack trace.
            services.ExpectError("[Platform] routine of owner failed: System.InvalidOperationException: boom");
        }

        services.Scene.Root.AddChild("owner").StartRoutine(ThrowAfterAFrame());
        void RunFrames() => SceneFixture.Run(services.Scene, 0.0625f);

        if (expected)
        {
            RunFrames();
            // The trace has to name the method that threw, so that the log leads to the cause.
            Assert.Contains("at " + typeof(FixtureErrorTests).FullName + "." + nameof(ThrowAfterAFrame), Assert.Single(services.Log.Errors));
        }
        else
        {
            Assert.Equal("routine of owner", Assert.Throws<UnhandledSceneError>(RunFrames).FailedPart);
        }
    }

    /// <summary>Error lines logged, error texts declared, and what the capture says at its end (null: nothing).</summary>
    public static TheoryData<string[], string[], string?> Declarations => new()
    {
        { ["[Level] database unreadable"], [], "unexpected error line: [Level] database unreadable" },
        { ["[Level] database unreadable"], ["database unreadable"], null },
        { ["[Level] database unreadable", "[Prefs] save failed"], ["database unreadable"], "unexpected error line: [Prefs] save failed" },
        { [], ["database unreadable"], "expected error line never logged: database unreadable" },
    };

    [Theory]
    [MemberData(nameof(Declarations))]
    public void Error_lines_fail_the_test_at_the_end_unless_declared_and_declared_ones_must_come(string[] logged, string[] declared, string? failure)
    {
        // The capture is created before anything is written, so the lines below reach it.
        var log = new LogCapture();
        foreach (var text in declared)
        {
            log.ExpectError(text);
        }

        // Were warnings counted as errors, the case with a null failure would fail.
        PlatformLog.Write(LogSeverity.Warning, "[Level] a warning is no error");
        foreach (var line in logged)
        {
            PlatformLog.Write(LogSeverity.Error, line);
        }

        if (failure == null)
        {
            log.Dispose();
        }
        else
        {
            Assert.Equal(failure, Assert.Throws<XunitException>(log.Dispose).Message);
        }

        // The sink must have been given back even when Dispose threw.
        Assert.NotSame(log, PlatformLog.Sink);
    }

    [Fact]
    public void An_error_line_outside_any_capture_fails_the_test_it_came_in()
    {
        PlatformLog.Write(LogSeverity.Warning, "[Level] a warning is no error");
        PlatformLog.Write(LogSeverity.Error, "[Level] database unreadable");

        var failure = Assert.Throws<XunitException>(() => StrayErrorLines.Check("by the test"));

        Assert.Equal("error line logged by the test outside a log capture: [Level] database unreadable", failure.Message);
        // The first check must have cleared the line it reported; otherwise it would also fail a
        // later test.
        StrayErrorLines.Check("again");
    }
}
