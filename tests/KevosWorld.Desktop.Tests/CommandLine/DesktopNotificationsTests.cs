/*
 * Points the session bus address at a socket path that does not exist and checks that ShowAsync
 * returns the failure as a single line of text instead of throwing.
 */
namespace KevosWorld.Desktop.Tests.CommandLine;

public class DesktopNotificationsTests
{
    [Fact]
    public async Task A_session_bus_that_is_not_there_is_one_reason_and_no_exception()
    {
        string? before = Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS");
        try
        {
            Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", "unix:path=/nonexistent/kevos-world-bus");
            string? problem = await new DesktopNotifications().ShowAsync("Kevo is missing you!", "Take a great adventure and play Kevo's World :)");
            Assert.NotNull(problem);
            Assert.StartsWith("no desktop notification service", problem);
            Assert.DoesNotContain('\n', problem);
        }
        finally
        {
            // The variable belongs to the whole process, so it is restored even when an assertion
            // fails.
            Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", before);
        }
    }
}
