using HarpoonArena.Engine.Core;
using HarpoonArena.Engine.Testing;

namespace HarpoonArena.Engine.Tests.Core;

/// <summary>Builds a runtime with one scene made by the test, loaded and ready to step.</summary>
public static class TestScenes
{
    public static TestHost Host(Action<Scene> build, long seed = 1)
    {
        var runtime = new Runtime(new RuntimeOptions { Seed = seed });
        runtime.RegisterScene("Test", build);
        var host = new TestHost(runtime);
        host.Load("Test");
        return host;
    }
}
