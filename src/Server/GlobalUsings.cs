global using Zerith.Common.Protocol;
global using Zerith.Common.Tables;
global using Zerith.Server.Accounts;
global using Zerith.Server.Content;
global using Zerith.Server.Game;
global using Zerith.Server.Storage;
