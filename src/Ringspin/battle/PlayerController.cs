namespace Ringspin.Battle;

public class PlayerController : BaseTopController { }
