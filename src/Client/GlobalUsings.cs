global using Zerith.Common.Protocol;
global using Zerith.Common.Tables;
global using Zerith.Client.Data;
