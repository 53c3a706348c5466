namespace Ringspin.Battle;

public class NPCController : BaseTopController { }
