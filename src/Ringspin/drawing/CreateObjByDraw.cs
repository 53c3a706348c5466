namespace Ringspin.Drawing;

public class CreateObjByDraw : SingletonBase<CreateObjByDraw>
{
    public override void Init() { }
}
