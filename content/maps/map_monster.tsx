<?xml version="1.0" encoding="UTF-8"?>
<tileset version="1.10" tiledversion="1.10.2" name="map_monster" tilewidth="32" tileheight="32" tilecount="40" columns="8">
 <image source="map_tiles.png" width="256" height="160"/>
 <terraintypes>
  <terrain name="3001" tile="8"/>
  <terrain name="3002" tile="9"/>
  <terrain name="3003" tile="10"/>
  <terrain name="3004" tile="11"/>
  <terrain name="3101" tile="12"/>
  <terrain name="3102" tile="13"/>
 </terraintypes>
</tileset>
