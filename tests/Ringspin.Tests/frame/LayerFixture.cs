// a small two-layer world for the layer reader's own test: each Low type names High in one way, Clean in none
namespace Ringspin.Tests.Frame.Fixture.High
{
    public class Upper { public static int Count; public static Upper Make() => new(); }
    public interface IUpper;
}

namespace Ringspin.Tests.Frame.Fixture.Low
{
    using Ringspin.Tests.Frame.Fixture.High;

    public class ByField { public Upper? upper; }
    public class ByBase : Upper;
    public class ByInterface : IUpper;
    public class BySignature { public static void Take(Upper[] _) { } }
    public class ByLocalCall { public static int Read() => Upper.Count + 1; }
    public class ByGenericArgument { public static int Read() => new List<Upper>().Count; }
    public class ByLambda { public static Func<object> Later() => () => Upper.Make(); }
    public class ByConstruction { public static object Make() => new Upper(); }
    public class ByTypeOf { public static Type Which() => typeof(Upper); }
    public class Clean { public static int Read(List<int> xs) => xs.Count + typeof(Clean).Name.Length; }
}
