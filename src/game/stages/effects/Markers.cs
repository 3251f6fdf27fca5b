namespace Pelq.Game.Stages;

// Marks that effect pieces and close-ups may carry; they have no behaviour of their own.

public sealed class Order0 : Component;

public sealed class Order1 : Component;

public sealed class Order2 : Component;

public sealed class Order3 : Component;

public sealed class Order6 : Component;

public sealed class Order10 : Component;

public sealed class Order11 : Component;

public sealed class OrderBoxArea : Component;

public sealed class OrderSolidBody : Component;

public sealed class StageBass_DebugKey : Component;

public sealed class RoboEffectCommon : Component;

public sealed class hikariPos : Component;
