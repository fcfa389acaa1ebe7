using Inkway.Platform.Core;

// Two component types sharing one simple name, for the ambiguity check.

namespace Inkway.Tests.Platform.Content.TwinsA
{
    public sealed class ProbeTwin : Component
    {
    }
}

namespace Inkway.Tests.Platform.Content.TwinsB
{
    public sealed class ProbeTwin : Component
    {
    }
}
