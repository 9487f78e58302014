using System.Reflection;
using Xunit.Sdk;

[assembly: FossilFriends.Game.Tests.FailOnLoggedErrors]

namespace FossilFriends.Game.Tests;

/// <summary>
/// A host fails the step in which an unexpected error is logged; this catches the rest: an error
/// logged by what a test called after its last step fails that test when it ends.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly)]
internal sealed class FailOnLoggedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void After(MethodInfo methodUnderTest) => GameHost.CheckHostsOfFinishedTest();
}
