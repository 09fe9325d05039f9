/*
 * Checks that CallBackTypeName.Of turns the closed CallBack and CallBack_Result delegate types
 * into the C# notation a reader would write in source.
 */
using HexNew;
using HexSlide.Frame;

namespace HexSlide.Tests.Frame;

public class CallBackTypeNameTests
{
    /// <summary>
    /// Covers keyword aliases, arrays, nested generics and nullables: typeof(int?) must come out as
    /// "int?", and several arguments are joined by a comma and a space.
    /// </summary>
    public static TheoryData<Type, string> Names => new()
    {
        { typeof(CallBack), "CallBack" },
        { typeof(CallBack<float>), "CallBack<float>" },
        { typeof(CallBack<string, bool>), "CallBack<string, bool>" },
        { typeof(CallBack<OffsetCoord, bool>), "CallBack<OffsetCoord, bool>" },
        { typeof(CallBack<int, long, double, object, char, byte, uint>), "CallBack<int, long, double, object, char, byte, uint>" },
        { typeof(CallBack<int[], List<string>, int?>), "CallBack<int[], List<string>, int?>" },
        { typeof(CallBack_Result<int>), "CallBack_Result<int>" },
        { typeof(CallBack_Result<bool, string, Cube>), "CallBack_Result<bool, string, Cube>" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Callback_types_are_written_with_their_argument_types(Type type, string name)
    {
        Assert.Equal(name, CallBackTypeName.Of(type));
    }
}
