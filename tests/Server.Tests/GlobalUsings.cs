global using Zerith.Common.Protocol;
global using Zerith.Common.Tables;
global using Zerith.Server.Tests.Support;
global using static Zerith.Server.Tests.Support.SmallWorld;
